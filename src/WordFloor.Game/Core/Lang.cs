namespace WordFloor.Game.Core;

/// <summary>Picks the text of the interface language: 0 English, 1 Simplified Chinese, any other Traditional.</summary>
public static class Lang
{
    public static string Pick(string english, string simplified, string traditional) => CommonLib.gIsChineseLanguage switch
    {
        0 => english,
        1 => simplified,
        _ => traditional,
    };

    /// <summary>The language as an index into three-column tables: 0, 1, or 2 for any other value.</summary>
    public static int Index => CommonLib.gIsChineseLanguage is 0 or 1 ? CommonLib.gIsChineseLanguage : 2;

    /// <summary>The UI font face of the language: Traditional glyph forms for language 2.</summary>
    public static string FontFace => CommonLib.gIsChineseLanguage == 2 ? "tc" : "sc";
}

using System.Globalization;

namespace WordFloor.Game.Platform;

/// <summary>The system's interface language, named as the game's language choice expects.</summary>
public static class SystemLanguage
{
    /// <summary>The language of the machine's current interface culture.</summary>
    public static string Current => Name(CultureInfo.CurrentUICulture);

    /// <summary>"ChineseTraditional", "ChineseSimplified" or "Chinese" for Chinese, else the language's English name ("English", "Japanese").</summary>
    public static string Name(CultureInfo culture)
    {
        var parts = culture.Name.Split('-');
        if (!parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase)) return EnglishLanguageName(culture);
        if (HasAny(parts, "Hant", "TW", "HK", "MO")) return "ChineseTraditional";
        if (HasAny(parts, "Hans", "CN", "SG")) return "ChineseSimplified";
        return "Chinese";
    }

    private static string EnglishLanguageName(CultureInfo culture)
    {
        // The invariant culture (no language set, as in many containers) reads as English.
        if (culture.Equals(CultureInfo.InvariantCulture)) return "English";
        var neutral = culture;
        while (!neutral.IsNeutralCulture && !neutral.Parent.Equals(CultureInfo.InvariantCulture)) neutral = neutral.Parent;
        return neutral.EnglishName;
    }

    private static bool HasAny(string[] parts, params string[] tags) =>
        parts.Skip(1).Any(p => tags.Contains(p, StringComparer.OrdinalIgnoreCase));
}

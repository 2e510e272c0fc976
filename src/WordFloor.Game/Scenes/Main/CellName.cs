using System.Globalization;

namespace WordFloor.Game.Scenes.Main;

/// <summary>Cells copied from a template carry their index in their name: a ten-letter prefix and three digits.</summary>
internal static class CellName
{
    private const int PrefixLength = 10;

    public static string Of(string prefix, int index) => prefix + index.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>"AnswerWord002" and "ChooseWord002" are both cell 2.</summary>
    public static int Index(string name) => int.Parse(name[PrefixLength..], NumberStyles.None, CultureInfo.InvariantCulture);
}

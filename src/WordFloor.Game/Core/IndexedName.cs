using System.Globalization;

namespace WordFloor.Game.Core;

/// <summary>
/// The names of objects copied from a template: a prefix and a zero-padded index ("LevelGroup017"),
/// which the components on the copies read back to know which item they are.
/// </summary>
public readonly record struct IndexedName(string Prefix, int Digits = 3)
{
    public string Of(int pIndex) => Prefix + pIndex.ToString(new string('0', Digits), CultureInfo.InvariantCulture);

    /// <summary>The index in a name this prefix made; a name it did not make is a programming error.</summary>
    public int IndexOf(string pName) =>
        pName.StartsWith(Prefix, StringComparison.Ordinal)
        && int.TryParse(pName.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            ? index
            : throw new FormatException($"'{pName}' is not a name of the form {Prefix}{new string('0', Digits)}.");
}

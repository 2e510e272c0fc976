namespace WordFloor.Game.Core;

/// <summary>The data files embedded in the game assembly, read as lines without blanks or comments.</summary>
internal static class EmbeddedData
{
    /// <summary>The file's lines that are neither empty nor comments ("#"), with their line numbers.</summary>
    internal static IEnumerable<(string Line, int Number)> ReadLines(string resourceName)
    {
        using var stream = typeof(EmbeddedData).Assembly.GetManifestResourceStream(resourceName)
            ?? throw new InvalidOperationException($"The data file '{resourceName}' is missing from the game assembly.");
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            number++;
            if (line.Length > 0 && !line.StartsWith('#')) yield return (line, number);
        }
    }
}

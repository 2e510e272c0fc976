namespace WordFloor;

/// <summary>The script file of --script, read whole before the game starts; a file the game cannot read or too large is a usage problem.</summary>
public static class ScriptFile
{
    /// <summary>The largest script read: many times any real script, small enough that a device or a huge file is refused at once.</summary>
    public const int MaxBytes = 1024 * 1024;

    public static IReadOnlyList<string> ReadLines(string path)
    {
        byte[] bytes;
        int length;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
            // One byte more than allowed tells a file at the limit from a larger one, whatever the file claims its length is.
            bytes = new byte[MaxBytes + 1];
            length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new UsageException($"cannot read the script file '{path}': {e.Message}");
        }
        if (length > MaxBytes) throw new UsageException($"the script file '{path}' is larger than {MaxBytes / 1024 / 1024} MiB");
        using var reader = new StreamReader(new MemoryStream(bytes, 0, length), detectEncodingFromByteOrderMarks: true);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines;
    }
}

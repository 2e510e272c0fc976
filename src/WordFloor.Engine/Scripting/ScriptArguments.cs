using System.Globalization;
using WordFloor.Engine.Input;

namespace WordFloor.Engine.Scripting;

/// <summary>How a script line's arguments are read: names (quoted when they hold blanks), texts, numbers and keys.</summary>
internal static class ScriptArguments
{
    // By name only: a number or a list of names would pass the enum's own parse as a key no keyboard has.
    private static readonly Dictionary<string, Key> KeysByName =
        Enum.GetValues<Key>().Where(k => k != Key.None).ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    public static Key ParseKey(string name) =>
        KeysByName.TryGetValue(name.Trim(), out var key) ? key : throw new ScriptException($"unknown key '{name.Trim()}'");

    public static (string, string) SplitFirst(string line)
    {
        var space = line.IndexOf(' ');
        return space < 0 ? (line, "") : (line[..space], line[(space + 1)..].Trim());
    }

    public static (string, string) SplitLast(string args)
    {
        var space = args.LastIndexOf(' ');
        if (space < 0) throw new ScriptException($"expected two arguments in '{args}'");
        return (args[..space].Trim(), args[(space + 1)..].Trim());
    }

    /// <summary>NAME TEXT, where a NAME with blanks is quoted: expect-text "Scroll View" Hello.</summary>
    public static (string Name, string Text) SplitNameAndText(string args)
    {
        if (args.StartsWith('"'))
        {
            var close = args.IndexOf('"', 1);
            if (close < 0) throw new ScriptException("unclosed quote");
            return (args[1..close], Unescape(args[(close + 1)..].TrimStart()));
        }
        var (name, text) = SplitFirst(args);
        return (name, Unescape(Unquote(text)));
    }

    public static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;

    public static string Unescape(string s) => s.Replace("\\n", "\n", StringComparison.Ordinal);

    public static string Escape(string s) => s.Replace("\n", "\\n", StringComparison.Ordinal);

    /// <summary>
    /// The longest a line may let game time run (a wait, a hold, a stick push): an hour, 216,000
    /// headless frames, so a mistyped number fails at once instead of running for ever.
    /// </summary>
    public const double MaxSeconds = 3600;

    public static double Seconds(string s)
    {
        var v = Float(s);
        if (v < 0) throw new ScriptException($"'{s}' is not a number of seconds");
        return v <= MaxSeconds ? v : throw new ScriptException($"{s} seconds is longer than a script line may run ({MaxSeconds} at most)");
    }

    /// <summary>A number of frames, as many as <see cref="MaxSeconds"/> of headless frames at the most.</summary>
    public static int FrameCount(string s)
    {
        var v = Int(s);
        if (v < 0) throw new ScriptException($"'{s}' is not a number of frames");
        return v <= MaxSeconds * 60 ? v : throw new ScriptException($"{s} frames is longer than a script line may run ({MaxSeconds * 60} at most)");
    }

    public static float Float(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new ScriptException($"'{s}' is not a number");

    public static int Int(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new ScriptException($"'{s}' is not a whole number");
}

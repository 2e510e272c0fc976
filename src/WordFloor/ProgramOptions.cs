/*
 * Reads the argument list into an immutable record, and refuses a bad one with a UsageException
 * whose message Launcher prints above the usage text. Parse walks the arguments once, replacing
 * the record with a changed copy for each option, and the small parsers below it check the form of
 * one value each. Null in an optional value means that it was not given, which leaves the choice
 * to the code that uses it. Whether a scene exists, a level is in range or a script can be read is
 * decided later, by Launcher and ScriptFile.
 */
using System.Globalization;

namespace WordFloor;

/// <summary>The command line, read into values; a bad option is a <see cref="UsageException"/> naming it.</summary>
public sealed record ProgramOptions
{
    /// <summary>
    /// Printed on stdout for --help and on stderr after a usage error. The defaults named here are
    /// plain text, so a change to the window size below must be made here too.
    /// </summary>
    public const string Usage = """
        Usage: WordFloor [options]
          --data-dir DIR    folder for the save file and log (default: ~/.local/share/WordFloor)
          --headless        run without a window (fixed 1/60 s frames)
          --script FILE     play a script of commands, then exit (0 passed, 1 failed)
          --scene NAME      start scene (default HomeScene)
          --level ID        start straight in the puzzle of global level ID (0..679; not with --scene)
          --window WxH      window size in pixels (default 540x960)
          --fullscreen      start in fullscreen (F11 toggles)
          --msaa on|off     4x multisampling (default: on for hardware OpenGL, off for a software renderer)
          --offline         no network for the rewarded videos
          --seed N          seed the game's random numbers for a reproducible run
          --help            show this text
          --version         show the version
        """;

    /// <summary>
    /// Null lets Launcher take the platform's default folder; a given folder is already a full
    /// path.
    /// </summary>
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public string? ScriptFile { get; init; }
    /// <summary>Null: the first scene of the game, or the puzzle of <see cref="Level"/>.</summary>
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public bool Fullscreen { get; init; }

    /// <summary>--window or --fullscreen was given: the window opens as told, not as it was last time.</summary>
    public bool WindowChosen { get; init; }

    /// <summary>Null: the window chooses by its renderer.</summary>
    public bool? Msaa { get; init; }
    public bool Offline { get; init; }
    public int? Seed { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>
    /// A repeated option overwrites the earlier one: "--seed 1 --seed 2" runs with seed 2.
    /// </summary>
    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ProgramOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument and moves i past it, so the loop does not read the value as
            // an option. Anything starting with "--" counts as a missing value: "--script
            // --headless" is refused, while "--seed -5" passes with its single dash.
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new UsageException($"option {arg} needs a value");
            options = arg switch
            {
                "--data-dir" => options with { DataDir = ParseFolder(arg, Value()) },
                "--headless" => options with { Headless = true },
                "--script" => options with { ScriptFile = ParseFile(arg, Value()) },
                "--scene" => options with { Scene = Value() },
                "--level" => options with { Level = ParseLevel(Value()) },
                "--window" => WithWindow(options, Value()),
                "--fullscreen" => options with { Fullscreen = true, WindowChosen = true },
                "--msaa" => options with { Msaa = ParseOnOff(arg, Value()) },
                "--offline" => options with { Offline = true },
                "--seed" => options with { Seed = ParseInt(arg, Value()) },
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                _ => throw new UsageException($"unknown option '{arg}'"),
            };
        }
        // Checked after the loop, so the two are refused in either order.
        if (options.Level is not null && options.Scene is not null)
            throw new UsageException("--level and --scene cannot be given together (--level starts in the puzzle scene of its level)");
        return options;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs and spaces are refused. "800X600" splits into
    /// 800 and 600 and passes; "800x600x2" gives three parts and "80x600" is under the least width,
    /// so both fail. The largest side is 16384.
    /// </summary>
    private static ProgramOptions WithWindow(ProgramOptions options, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 90 || h < 160 || w > 16384 || h > 16384)
            throw new UsageException($"bad value for --window: '{value}' (expected WIDTHxHEIGHT, such as 540x960, at least 90x160)");
        return options with { WindowWidth = w, WindowHeight = h, WindowChosen = true };
    }

    /// <summary>
    /// The match is exact: "ON" or "true" is refused.
    /// </summary>
    private static bool ParseOnOff(string option, string value) => value switch
    {
        "on" => true,
        "off" => false,
        _ => throw new UsageException($"bad value for {option}: '{value}' (expected on or off)"),
    };

    /// <summary>
    /// Refuses only an empty name; a missing or unreadable file is found when ScriptFile opens it.
    /// </summary>
    private static string ParseFile(string option, string value) =>
        value.Length > 0 ? value : throw new UsageException($"bad value for {option}: '' (expected a file)");

    /// <summary>
    /// A relative folder is resolved against the current directory at once. GetFullPath throws
    /// ArgumentException for an empty value, which becomes a usage error here.
    /// </summary>
    private static string ParseFolder(string option, string value)
    {
        try
        {
            return Path.GetFullPath(value);
        }
        catch (ArgumentException)
        {
            throw new UsageException($"bad value for {option}: '{value}' (expected a folder)");
        }
    }

    // The level arithmetic owns the valid range; here only the number's form is checked.
    private static int ParseLevel(string value) => ParseInt("--level", value);

    /// <summary>
    /// Allows a sign but no spaces, decimals or group separators, in the same way under every
    /// system language. "-3" gives -3; "3.5" and "3000000000", which overflows an int, are refused.
    /// </summary>
    private static int ParseInt(string option, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new UsageException($"bad value for {option}: '{value}' (expected a whole number)");
}

/// <summary>A command line the program cannot run with; its message names the option.</summary>
public sealed class UsageException(string message) : Exception(message);

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace WordFloor.Engine.Desktop;

/// <summary>
/// Sends raylib's own warnings and errors to the game's log instead of standard output, which
/// belongs to the program (a script's result is printed there). raylib has one log a process.
/// </summary>
internal static unsafe class RaylibLog
{
    private static EngineLog? _target;
    private static List<string>? _captured;

    public static void RouteTo(EngineLog log)
    {
        _target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs <paramref name="action"/> with raylib's information lines kept aside (they are
    /// not logged) and gives them back with its result; warnings and errors go to the log as ever.</summary>
    public static (T Result, List<string> Lines) CapturingInfo<T>(Func<T> action)
    {
        var lines = new List<string>();
        _captured = lines;
        Raylib.SetTraceLogCallback(&Write);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        try
        {
            return (action(), lines);
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            _captured = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code: a line that cannot be formatted is dropped.
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            if (level < (int)TraceLogLevel.Warning)
            {
                _captured?.Add(message);
                return;
            }
            var severity = level >= (int)TraceLogLevel.Error ? LogLevel.Error : level >= (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
            _target?.Write(severity, "raylib: " + message);
        }
        catch (Exception)
        {
            // The log is a courtesy; raylib must go on.
        }
    }
}

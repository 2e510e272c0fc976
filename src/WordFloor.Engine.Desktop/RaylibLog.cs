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

    public static void RouteTo(EngineLog log)
    {
        _target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code: a line that cannot be formatted is dropped.
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            var severity = level >= (int)TraceLogLevel.Error ? LogLevel.Error : level >= (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
            _target?.Write(severity, "raylib: " + message);
        }
        catch (Exception)
        {
            // The log is a courtesy; raylib must go on.
        }
    }
}

using WordFloor.Engine;

namespace WordFloor;

/// <summary>
/// Keeps the log's lines until the log file is open: the save file is checked while the window
/// opens, and only a sound save gets a log file, which still starts with what the window said.
/// </summary>
public sealed class LogBacklog
{
    private List<(LogLevel Level, string Message)>? _lines = [];

    public LogBacklog(EngineLog log) => log.AddSink((level, message) => _lines?.Add((level, message)));

    /// <summary>Writes the kept lines to a sink, and keeps no more.</summary>
    public void WriteTo(Action<LogLevel, string> sink)
    {
        foreach (var (level, message) in _lines ?? []) sink(level, message);
        _lines = null;
    }

    /// <summary>Keeps no more lines: there is no log file to write them to.</summary>
    public void Drop() => _lines = null;
}

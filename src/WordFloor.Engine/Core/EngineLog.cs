namespace WordFloor.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log: each line goes to every sink (stderr, a file, a test's list).</summary>
public sealed class EngineLog
{
    private readonly List<Action<LogLevel, string>> _sinks = [];
    private readonly HashSet<string> _onceKeys = [];

    public void AddSink(Action<LogLevel, string> sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a message only the first time its key is seen in this run.</summary>
    public void Once(string key, LogLevel level, string message)
    {
        if (_onceKeys.Add(key)) Write(level, message);
    }

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            try { sink(level, message); }
            catch (IOException) { /* a log that cannot be written must not stop the game */ }
        }
    }

    /// <summary>A sink that writes "[level] message" lines to a text writer.</summary>
    public static Action<LogLevel, string> WriterSink(TextWriter writer) => (level, message) =>
    {
        writer.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
        writer.Flush();
    };
}

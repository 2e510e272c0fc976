using WordFloor.Engine;

namespace WordFloor;

/// <summary>
/// The debug log's file beside the save file. A full disk or a vanished folder costs log lines,
/// never the game: writing and closing throw nothing.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly StreamWriter _writer;

    private LogFile(StreamWriter writer) => _writer = writer;

    /// <summary>A new log at <paramref name="path"/> (replacing the last run's), or null with what stopped it.</summary>
    public static LogFile? Open(string path, out string? problem)
    {
        try
        {
            problem = null;
            return new LogFile(new StreamWriter(path, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The log's sink; a line the disk refuses is lost (the log drops a sink's IOException), the terminal has it.</summary>
    public Action<LogLevel, string> Sink => EngineLog.WriterSink(_writer);

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // Closing flushes what a full disk refused: nothing more can be done with it.
        }
    }
}

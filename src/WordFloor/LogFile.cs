using WordFloor.Engine;
using WordFloor.Game.Platform;

namespace WordFloor;

/// <summary>
/// The debug log's file beside the save file. A full disk or a vanished folder costs log lines,
/// never the game: writing and closing throw nothing.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly StreamWriter _writer;

    private LogFile(StreamWriter writer) => _writer = writer;

    /// <summary>
    /// A new log at <paramref name="path"/> (in place of the last run's), or null with the sentence
    /// saying what stopped it. A log that is a link to elsewhere is left as it is.
    /// </summary>
    public static LogFile? Open(string path, out string? problem)
    {
        if (DataFolder.LinkTarget(path) is { } target)
        {
            problem = $"The log file {path} is a link to {target} and was left untouched; logging to the terminal only.";
            return null;
        }
        try
        {
            problem = null;
            return new LogFile(new StreamWriter(path, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The log file {path} cannot be written ({e.Message}); logging to the terminal only.";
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

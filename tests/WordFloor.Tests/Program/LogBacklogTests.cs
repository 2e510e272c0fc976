/*
 * Checks that a LogBacklog keeps the lines logged after its creation, and that calling WriteTo
 * before AddSink gives a late sink each line once and in order.
 */
using WordFloor.Engine;

namespace WordFloor.Tests.Program;

public sealed class LogBacklogTests
{
    [Fact]
    public void Lines_logged_before_the_file_opens_reach_it_first_in_order_and_only_once()
    {
        var log = new EngineLog();
        var backlog = new LogBacklog(log);
        log.Info("window");
        log.Warning("sound");
        var file = new List<string>();
        Action<LogLevel, string> sink = (level, message) => file.Add($"{level}: {message}");

        backlog.WriteTo(sink);
        log.AddSink(sink);
        log.Info("later");

        Assert.Equal(["Info: window", "Warning: sound", "Info: later"], file);
    }
}

using WordFloor.Engine.Desktop;
using WordFloor.Engine.Scripting;

namespace WordFloor.Bench;

/// <summary>One measured state running in the window through the game's own host.</summary>
internal sealed class SceneRun : IDisposable
{
    private readonly DesktopHost _host;
    private readonly Walker? _walker;

    private SceneRun(DesktopHost host, bool walk)
    {
        _host = host;
        _walker = walk ? new Walker(host.World.Input) : null;
    }

    public DesktopHost Host => _host;

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Null when the game has no such scene yet.</summary>
    public static SceneRun? Start(DesktopWindow window, SceneCase state, string dataDirectory)
    {
        GameWorlds.Reset(dataDirectory);
        var host = new DesktopHost(window, GameWorlds.Windowed(window));
        if (!Reach(host, state))
        {
            host.Dispose();
            return null;
        }
        return new SceneRun(host, state.Walk);
    }

    /// <summary>Brings a running host to a state as a player gets there; false when the game has no such scene.</summary>
    public static bool Reach(DesktopHost host, SceneCase state)
    {
        if (!host.World.Scenes.IsRegistered(state.Scene)) return false;
        state.Prepare?.Invoke();
        host.World.Scenes.Load(state.Scene);
        host.RunFrame();
        var result = new ScriptRunner(host).Run(state.ScriptLines());
        if (!result.Passed) throw new InvalidOperationException($"{state.Label}: the game did not reach the state to measure ({result})");
        return true;
    }

    public void Frame()
    {
        _walker?.Step();
        _host.RunFrame();
        Frames++;
    }

    /// <summary>A frame drawn in full, whether or not it shows anything new.</summary>
    public void DrawnFrame()
    {
        _host.Invalidate();
        Frame();
    }

    public void Dispose()
    {
        _walker?.Stop();
        _host.Dispose();
    }
}

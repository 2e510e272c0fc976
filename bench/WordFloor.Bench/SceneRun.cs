using System.Numerics;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Scripting;

namespace WordFloor.Bench;

/// <summary>One measured state running in the window through the game's own host.</summary>
internal sealed class SceneRun : IDisposable
{
    // A slow circle: the walker keeps turning and stays on the floor.
    private const float TurnPerFrame = 0.02f;

    private readonly DesktopHost _host;
    private readonly bool _walk;
    private float _heading;

    private SceneRun(DesktopHost host, bool walk)
    {
        _host = host;
        _walk = walk;
    }

    /// <summary>Null when the game has no such scene yet.</summary>
    public static SceneRun? Start(DesktopWindow window, SceneCase state, string dataDirectory)
    {
        GameWorlds.Reset(dataDirectory);
        var world = GameWorlds.Windowed(window);
        if (!world.Scenes.IsRegistered(state.Scene)) return null;
        state.Prepare?.Invoke();
        world.Scenes.Load(state.Scene);
        var host = new DesktopHost(window, world);
        host.RunFrame();
        var result = new ScriptRunner(host).Run(state.ScriptLines());
        if (!result.Passed)
        {
            host.Dispose();
            throw new InvalidOperationException($"{state.Label}: the game did not reach the state to measure ({result})");
        }
        return new SceneRun(host, state.Walk);
    }

    public void Frame()
    {
        if (_walk)
        {
            _heading += TurnPerFrame;
            _host.World.Input.ForcedJoystick = new Vector2(MathF.Cos(_heading), MathF.Sin(_heading));
        }
        _host.RunFrame();
    }

    public void Dispose()
    {
        _host.World.Input.ForcedJoystick = null;
        _host.Dispose();
    }
}

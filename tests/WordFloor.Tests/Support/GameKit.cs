using WordFloor.Engine;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Scripting;
using WordFloor.Engine.Ui;

namespace WordFloor.Tests.Support;

/// <summary>A game world running headless on the test's data folder, with its log captured, driven like a player would.</summary>
internal abstract class GameKit
{
    protected GameKit(World world)
    {
        World = world;
        Host = new HeadlessHost(world);
        world.Log.AddSink((level, message) => Log.Add($"{level}: {message}"));
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public List<string> Log { get; } = [];
    public Scene Scene => World.Scenes.Active;

    /// <summary>The shipped pictures, so scenes find their sprites as in a real run.</summary>
    protected static WordFloor.Engine.Resources.ResourceStore ShippedAssets() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Host.RunFrame();
    }

    public void Seconds(double s) => Frames((int)Math.Round(s * 60));

    /// <summary>Runs a script of player actions; fails the test with the script's message and the log.</summary>
    public void Play(params string[] lines)
    {
        var result = new ScriptRunner(Host).Run(lines);
        Assert.True(result.Passed, result + "\n" + string.Join("\n", Log));
    }

    /// <summary>Runs a script and hands back its result, for runs where the game is expected to meet a fault.</summary>
    public ScriptResult Run(params string[] lines) => new ScriptRunner(Host).Run(lines);

    public Text TextOf(string name) => Scene.Require(name).Require<Text>();
}

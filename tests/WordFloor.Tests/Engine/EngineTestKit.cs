using WordFloor.Engine;
using WordFloor.Engine.Hosting;

namespace WordFloor.Tests.Engine;

/// <summary>A fresh headless world with its log captured, and a scene built by the test.</summary>
internal sealed class EngineTestKit
{
    public EngineTestKit()
    {
        World = new World();
        World.Log.AddSink((level, message) => Log.Add($"{level}: {message}"));
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public List<string> Log { get; } = [];

    /// <summary>Registers a scene under a name, loads it and runs its first frame.</summary>
    public Scene Load(string name, Action<Scene> build)
    {
        World.Scenes.Register(name, build);
        World.Scenes.Load(name);
        Host.RunFrame();
        return World.Scenes.Active;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Host.RunFrame();
    }

    public void Seconds(double s) => Frames((int)Math.Round(s * 60));
}

/// <summary>A behaviour that records what happens to it, for lifecycle tests.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Events { get; } = [];
    public Action? OnUpdate { get; set; }

    protected override void Awake() => Events.Add("awake");
    protected override void Start() => Events.Add("start");
    protected override void Update()
    {
        Events.Add("update");
        OnUpdate?.Invoke();
    }
    protected override void OnDestroy() => Events.Add("destroy");
}

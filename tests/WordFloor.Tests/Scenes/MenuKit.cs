using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Scripting;
using WordFloor.Engine.Ui;
using WordFloor.Game;
using WordFloor.Game.Core;

namespace WordFloor.Tests.Scenes;

/// <summary>An audio device that remembers what plays: a looping source keeps playing until stopped.</summary>
internal sealed class RecordingAudio : IAudioDevice
{
    private readonly HashSet<AudioSource> _playing = [];

    /// <summary>Every play, as "source object name:clip name".</summary>
    public List<string> Plays { get; } = [];

    public bool IsAvailable => true;

    public void Play(AudioSource source)
    {
        Plays.Add($"{source.GameObject.Name}:{source.Clip?.Name}");
        if (source.Loop) _playing.Add(source);
    }

    public void Stop(AudioSource source) => _playing.Remove(source);

    public bool IsPlaying(AudioSource source) => _playing.Contains(source);

    public int Count(string sourceName) => Plays.Count(p => p.StartsWith(sourceName + ":", StringComparison.Ordinal));
}

/// <summary>The game's menu scenes running headless on the test's data folder, driven like a player would.</summary>
internal sealed class MenuKit
{
    private MenuKit(World world, RecordingAudio audio)
    {
        World = world;
        Audio = audio;
        Host = new HeadlessHost(world);
        world.Log.AddSink((level, message) => Log.Add($"{level}: {message}"));
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public RecordingAudio Audio { get; }
    public List<string> Log { get; } = [];
    public Scene Scene => World.Scenes.Active;

    /// <summary>Loads a scene in a fresh world with the game installed and runs its first frames.</summary>
    public static MenuKit Start(string sceneName)
    {
        var audio = new RecordingAudio();
        var world = new World(new WorldServices { Audio = audio, Resources = new WordFloor.Engine.Resources.ResourceStore(Path.Combine(AppContext.BaseDirectory, "assets")) });
        var kit = new MenuKit(world, audio);
        GameSetup.Install(world);
        world.Scenes.Load(sceneName);
        kit.Frames(2);
        return kit;
    }

    public T Controller<T>() where T : class => Scene.FindComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene.Name}");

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

    public string TextOf(string path) => Scene.Require(path).Require<Text>().Value;

    public bool Active(string path) => Scene.Require(path).ActiveInHierarchy;

    /// <summary>The music player's clip name while it plays, else null.</summary>
    public string? PlayingMusic =>
        CommonLib.gMusicObj?.GetComponent<AudioSource>() is { } player && Audio.IsPlaying(player) ? player.Clip?.Name : null;
}

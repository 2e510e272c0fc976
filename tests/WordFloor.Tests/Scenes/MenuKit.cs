using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Game;
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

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

/// <summary>The game's menu scenes running headless on the test's data folder, with an audio device that records what plays.</summary>
internal sealed class MenuKit : GameKit
{
    private MenuKit(World world, RecordingAudio audio) : base(world) => Audio = audio;

    public RecordingAudio Audio { get; }

    /// <summary>Loads a scene in a fresh world with the game installed and runs its first frames.</summary>
    public static MenuKit Start(string sceneName)
    {
        var audio = new RecordingAudio();
        var kit = new MenuKit(new World(new WorldServices { Audio = audio, Resources = ShippedAssets() }), audio);
        GameSetup.Install(kit.World);
        kit.World.Scenes.Load(sceneName);
        kit.Frames(2);
        return kit;
    }

    public T Controller<T>() where T : class => Scene.FindComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene.Name}");

    public bool Active(string path) => Scene.Require(path).ActiveInHierarchy;

    /// <summary>The music player's clip name while it plays, else null.</summary>
    public string? PlayingMusic =>
        CommonLib.gMusicObj?.GetComponent<AudioSource>() is { } player && Audio.IsPlaying(player) ? player.Clip?.Name : null;
}

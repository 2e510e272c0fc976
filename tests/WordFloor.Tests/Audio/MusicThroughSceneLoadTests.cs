using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Audio.Synthesis;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Scripting;
using WordFloor.Game;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Audio;

/// <summary>The game played headless while a stand-in sound card takes its music at the real rate.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MusicThroughSceneLoadTests : GameStateFixture
{
    private const int StallMilliseconds = 400;

    [Fact]
    public void The_music_plays_on_sample_for_sample_through_scene_loads_that_stall_the_games_thread()
    {
        PlatformServices.Now = () => new DateTime(2026, 6, 15, 12, 0, 0); // out of both seasons: the brisk tune
        // Sound off, music on: no click ducks the music, so every sample the card takes can be checked exactly.
        SaveFile.Execute(DatabasePath, [.. SQLiteHelper.CreateTableStatements, "insert into dbPreferenceBasic values (0, 0, 1, 1, 0, 2012, 2012)"]);
        var log = new EngineLog();
        using var device = new CardAudioDevice(log, Synth.SampleRate);
        var world = new World(new WorldServices { Log = log, Audio = device, Resources = new ResourceStore(Path.Combine(AppContext.BaseDirectory, "assets")) });
        GameSetup.Install(world);
        var host = new HeadlessHost(world);
        var card = new SoundCard(device.Music, maxSeconds: 40);
        // One turn of the game: a frame, then the audio update, then a pause that keeps the pace
        // near sixty frames a second, because the card works in real time.
        void Frame()
        {
            host.RunFrame();
            device.Update();
            Thread.Sleep(16);
        }

        world.Scenes.Load(SceneNames.Home);
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Frame();
            return card.Taken.ContainsAnyExcept(0f);
        }, TimeSpan.FromSeconds(20)), "the music never started");
        var loads = new List<string>();
        // Subscribed after the first Home load, so the list holds just the two loads caused by the
        // script. Sleeping in the handler blocks the game's thread as a slow load would.
        world.Scenes.Loaded += scene =>
        {
            loads.Add(scene.Name);
            Thread.Sleep(StallMilliseconds);
        };
        var script = new ScriptRunner(host);
        Assert.True(script.Run(["click StartButton"]).Passed);
        for (var i = 0; i < 60; i++) Frame();
        Assert.True(script.Run(["key Escape"]).Passed);
        for (var i = 0; i < 60; i++) Frame();
        card.Dispose();

        Assert.Equal([SceneNames.LevelType, SceneNames.Home], loads);
        var player = CommonLib.gMusicObj!.Require<AudioSource>();
        var track = player.Clip!.Samples;
        var taken = card.Taken;
        var start = LoopStart(taken, track, player.Volume);
        var fade = Synth.Samples(MusicFeed.FadeSeconds);
        // Starts after the fade-in, where the gain has settled and samples can be compared for
        // exact equality. One lost or repeated sample would shift all that follow and fail here.
        for (var i = start + fade; i < taken.Length; i++)
        {
            var expected = track[(i - start) % track.Length] * player.Volume;
            Assert.True(taken[i] == expected, $"{(i - start) / (double)Synth.SampleRate:0.000} s into the music the card got {taken[i]} instead of {expected}");
        }
        // Two stalls of 0.4 s plus a second make 1.8 s, so the loop above cannot pass by having
        // compared too little.
        Assert.True(taken.Length - start > (2 * StallMilliseconds / 1000.0 + 1) * Synth.SampleRate, "the music played through both loads");
    }

    /// <summary>Where the loop began in what the card took: just before its first sound, where the card's samples meet the track's.</summary>
    private static int LoopStart(ReadOnlySpan<float> taken, float[] track, float volume)
    {
        // If the card took nothing but silence this is -1, the search below is skipped and the
        // test fails with its message.
        var firstSound = taken.IndexOfAnyExcept(0f);
        var fade = Synth.Samples(MusicFeed.FadeSeconds);
        // The first samples of a fade or of the track can be zero, so the loop may have begun
        // before the first sound. The search steps back by at most one fade.
        for (var start = firstSound; start >= Math.Max(0, firstSound - fade); start--)
        {
            var matches = true;
            // Compares 200 samples from beyond the fade, where the track is heard at its plain
            // volume; a wrong start would have to match them all.
            for (var j = fade; j < fade + 200 && matches; j++) matches = taken[start + j] == track[j] * volume;
            if (matches) return start;
        }
        Assert.Fail("the music the card took does not begin like the track");
        // Not reached, as Assert.Fail throws, but the compiler needs a value returned.
        return -1;
    }
}

/*
 * Follows the world's mix from the game's audio sources down to the output. A device that writes
 * down effect volumes replaces the real one, while the music is measured by reading samples
 * straight from the device's feed. The mix is set once before playing and changed once during it,
 * so both the starting level and a live change are covered.
 */
using WordFloor.Engine;
using WordFloor.Engine.Audio;

namespace WordFloor.Tests.Audio;

public class AudioMixTests
{
    private const int Rate = 44100;

    /// <summary>An output whose effect voices note each volume they are given.</summary>
    private sealed class NotingDevice() : AudioDevice(new EngineLog(), Rate)
    {
        public List<string> Volumes { get; } = [];

        protected override IEffectVoice CreateEffect(AudioClip clip) => new Voice(Volumes);

        private sealed class Voice(List<string> volumes) : IEffectVoice
        {
            /// <summary>
            /// The click never looks finished, so it still counts as sounding when the mix changes
            /// after it was played.
            /// </summary>
            public bool IsPlaying => true;
            public void Play(float volume) => volumes.Add($"play {volume:0.##}");
            public void Stop() { }
            public void SetVolume(float volume) => volumes.Add($"set {volume:0.##}");
            public void Dispose() { }
        }
    }

    /// <summary>The music's level after a glide: the last of a tenth of a second's samples.</summary>
    private static float MusicLevel(NotingDevice device)
    {
        var samples = new float[Rate / 10];
        device.Music.Read(samples);
        return samples[^1];
    }

    [Fact]
    public void The_worlds_mix_scales_the_music_and_the_effects_and_a_silenced_effect_ducks_no_music()
    {
        using var device = new NotingDevice();
        var world = new World(new WorldServices { Audio = device });
        var scene = world.Scenes.Active;
        var music = scene.CreateObject("Music").AddComponent<AudioSource>();
        (music.Clip, music.Loop, music.Volume) = (new AudioClip("tune", Rate, [.. Enumerable.Repeat(0.5f, Rate)]), true, 0.8f);
        var effect = scene.CreateObject("Click").AddComponent<AudioSource>();
        (effect.Clip, effect.Volume) = (new AudioClip("click", Rate, new float[Rate]), 0.5f);
        world.Step(0);
        (world.Mix.Music, world.Mix.Effects) = (0.5f, 0);

        music.Play();
        effect.Play();
        // The tune's 0.5 times the source's 0.8 times the mix's 0.5 is 0.2. Ducking by the
        // silenced click would read lower.
        Assert.Equal(0.2f, MusicLevel(device), 4);

        (world.Mix.Music, world.Mix.Effects) = (1, 0.4f);
        // The effect's new volume is expected after this update: 0.5 times 0.4 gives "set 0.2",
        // after the "play 0" from the muted start.
        device.Update();
        Assert.Equal(["play 0", "set 0.2"], device.Volumes);
        Assert.Equal(0.4f, MusicLevel(device), 4);
    }
}

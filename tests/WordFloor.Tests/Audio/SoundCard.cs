using System.Diagnostics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;

namespace WordFloor.Tests.Audio;

/// <summary>
/// Stands in for a sound card: a thread of its own takes the feed's samples at the real rate, a
/// few milliseconds' worth at a time, and keeps every sample it was handed.
/// </summary>
internal sealed class SoundCard : IDisposable
{
    private const int PeriodMilliseconds = 5;

    private readonly MusicFeed _feed;
    private readonly float[] _taken;
    private readonly Thread _thread;
    private volatile bool _stopping;
    private int _count;

    public SoundCard(MusicFeed feed, double maxSeconds)
    {
        _feed = feed;
        _taken = new float[(int)(maxSeconds * feed.SampleRate)];
        _thread = new Thread(Run) { IsBackground = true, Name = "Sound card", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    /// <summary>Every sample taken so far.</summary>
    public ReadOnlySpan<float> Taken => _taken.AsSpan(0, Volatile.Read(ref _count));

    private void Run()
    {
        var clock = Stopwatch.StartNew();
        while (!_stopping && _count < _taken.Length)
        {
            var due = (int)Math.Min(_taken.Length, clock.Elapsed.TotalSeconds * _feed.SampleRate);
            if (due > _count)
            {
                _feed.Read(_taken.AsSpan(_count, due - _count));
                Volatile.Write(ref _count, due);
            }
            Thread.Sleep(PeriodMilliseconds);
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _thread.Join();
    }
}

/// <summary>An output whose effects only count their plays and whose music a <see cref="SoundCard"/> takes.</summary>
internal sealed class CardAudioDevice(EngineLog log, int sampleRate) : AudioDevice(log, sampleRate)
{
    public List<string> EffectPlays { get; } = [];

    protected override IEffectVoice CreateEffect(AudioClip clip) => new CountedVoice(clip.Name, EffectPlays);

    private sealed class CountedVoice(string name, List<string> plays) : IEffectVoice
    {
        public bool IsPlaying { get; private set; }
        public void Play(float volume)
        {
            plays.Add(name);
            IsPlaying = true;
        }
        public void Stop() => IsPlaying = false;
        public void SetVolume(float volume) { }
        public void Dispose() { }
    }
}

namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>The rate every clip of the game is made at.</summary>
public static class Synth
{
    /// <summary>CD rate: the bells and sleigh jingles need the top octave that half of it would lose.</summary>
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);
}

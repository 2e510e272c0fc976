namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>How fast a piece goes, in beats a minute.</summary>
public readonly record struct Tempo(double BeatsPerMinute)
{
    public double Seconds(double beats) => beats * 60 / BeatsPerMinute;
}

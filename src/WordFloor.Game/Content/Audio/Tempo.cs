namespace WordFloor.Game.Content.Audio;

/// <summary>How fast a piece goes, in beats a minute.</summary>
internal readonly record struct Tempo(double BeatsPerMinute)
{
    public double Seconds(double beats) => beats * 60 / BeatsPerMinute;
}

namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>A drum sound of a kit and how loud it plays.</summary>
public readonly record struct Hit(float[] Sound, float Gain);

/// <summary>Drum patterns written as text, one character a step: a letter of the kit plays that
/// sound, '.' is silent; spaces and '|' only help the eye.</summary>
public static class Groove
{
    public static void Play(ITimeline into, string steps, IReadOnlyDictionary<char, Hit> kit, double stepBeats, Tempo tempo)
    {
        var step = 0;
        foreach (var symbol in steps)
        {
            if (symbol is ' ' or '|') continue;
            if (symbol != '.')
            {
                if (!kit.TryGetValue(symbol, out var hit)) throw new FormatException($"Drum pattern step '{symbol}' is not in the kit.");
                into.Add(hit.Sound, tempo.Seconds(step * stepBeats), hit.Gain);
            }
            step++;
        }
    }

    /// <summary>How many beats a pattern lasts.</summary>
    public static double Beats(string steps, double stepBeats) => steps.Count(c => c is not (' ' or '|')) * stepBeats;
}

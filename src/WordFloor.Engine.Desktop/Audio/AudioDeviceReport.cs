namespace WordFloor.Engine.Desktop.Audio;

/// <summary>
/// The one log line that says what sound output the game opened, made from the lines raylib
/// prints when its device starts ("    > Backend:       miniaudio | PulseAudio",
/// "    > Sample rate:   44100 -> 48000", ...): which backend plays, at what rate, in how many
/// channels. (raylib's buffer figure is left out: it is miniaudio's guess, far off once the sound
/// server sets the buffer, see <see cref="PulseLatency"/>.)
/// </summary>
public static class AudioDeviceReport
{
    public static string Describe(IEnumerable<string> raylibLines)
    {
        var facts = raylibLines
            .Select(line => line.Trim())
            .Where(line => line.StartsWith('>') && line.Contains(':', StringComparison.Ordinal))
            .Select(line => (Key: line[1..line.IndexOf(':', StringComparison.Ordinal)].Trim(), Value: line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim()))
            .GroupBy(fact => fact.Key, StringComparer.OrdinalIgnoreCase)
            .ToDictionary(group => group.Key, group => group.First().Value, StringComparer.OrdinalIgnoreCase);
        if (!facts.TryGetValue("Backend", out var backend))
            return "Sound plays through raylib's audio device, which did not say its backend or rate.";
        var parts = new List<string> { $"Sound plays through {backend}" };
        if (facts.TryGetValue("Sample rate", out var rate)) parts.Add($"at {DeviceSide(rate)} Hz");
        if (facts.TryGetValue("Channels", out var channels)) parts.Add($"in {DeviceSide(channels)} channels");
        return string.Join(' ', parts) + ".";
    }

    /// <summary>raylib writes "what was asked -> what the device runs at"; the device's side is what plays.</summary>
    private static string DeviceSide(string value) =>
        value.Contains("->", StringComparison.Ordinal) ? value[(value.LastIndexOf("->", StringComparison.Ordinal) + 2)..].Trim() : value;
}

using WordFloor.Engine.Audio;
using WordFloor.Engine.Audio.Synthesis;
using WordFloor.Engine.Resources;

namespace WordFloor.Game.Content.Audio;

/// <summary>Every sound and music track of the game, made by code when first loaded: effects as
/// "Sounds/NAME" (such as "Sounds/click"), music as "Music/NAME" under the names of the music list.</summary>
public static class GameAudio
{
    private static readonly IReadOnlyDictionary<string, Func<AudioClip>> Music = new Dictionary<string, Func<AudioClip>>(StringComparer.Ordinal)
    {
        ["get_outside"] = GetOutside.Make,
        ["xmas"] = JingleBells.Make,
        ["chinese_new_year"] = MoLiHua.Make,
    };

    /// <summary>The resource paths <see cref="RegisterAll"/> registers.</summary>
    public static IEnumerable<string> Paths => Entries().Select(e => e.Path);

    /// <summary>Registers every clip by its path; a clip is made the first time it is loaded.</summary>
    public static void RegisterAll(ResourceStore store)
    {
        foreach (var (path, make) in Entries()) store.Register(path, make);
    }

    // A track takes a good part of a second to make, so it is made in the background: the frame
    // that starts it goes on, and the sound device starts it once it is there.
    private static IEnumerable<(string Path, Func<AudioClip> Make)> Entries() =>
        Sounds.All.Select(s => ("Sounds/" + s.Key, s.Value))
            .Concat(Music.Select(m => ("Music/" + m.Key, (Func<AudioClip>)(() => AudioClip.MadeInBackground(m.Key, Synth.SampleRate, () => m.Value().Samples)))));
}

using WordFloor.Engine.Audio;

namespace WordFloor.Game.Core;

// Background music: the one player that plays across all scenes of a run.
public static partial class CommonLib
{
    /// <summary>The music types by their meaning (indexes into <see cref="gMusicTypeString"/>).</summary>
    public const int MusicNone = 0;
    public const int MusicBrisk = 1;
    public const int MusicXmas = 2;
    public const int MusicChineseNewYear = 3;

    private static AudioSource? MusicPlayer => gMusicObj is { IsDestroyed: false } music ? music.GetComponent<AudioSource>() : null;

    /// <summary>Whether the music player is sounding now.</summary>
    public static bool IsMusicPlaying => MusicPlayer?.IsPlaying == true;

    /// <summary>Plays the looping track of a music type on the shared player; type 0 stops it. Without a player (a run that did not start at home) nothing plays.</summary>
    public static void PlayMusic(int pMusicType)
    {
        if (MusicPlayer is not { } player) return;
        if (pMusicType == MusicNone)
        {
            player.Stop();
            return;
        }
        player.Clip = player.World.Resources.Load<AudioClip>("Music/" + gMusicTypeString[pMusicType]);
        player.Loop = true;
        player.Play();
    }
}

using WordFloor.Engine;
using WordFloor.Engine.Input;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Core;

/// <summary>
/// The player's comfort settings: text size, relaxed play, reduced motion, the volumes of the music
/// and the sound effects, the key bindings and whether the walking keys toggle. They live for the
/// run, are read once a run from the save file's comfort table (<see cref="Storage.ComfortStore"/>)
/// and are saved there as soon as the comfort scene changes one. <see cref="ApplyTo"/> hands those
/// the engine carries out to a world; the game's scenes read the rest here.
/// </summary>
public static class ComfortSettings
{
    /// <summary>The text sizes a player can choose, in percent of the size each text is designed at.</summary>
    public static readonly IReadOnlyList<int> TextScalePercents = [100, 125, 150, 175];

    /// <summary>The highest volume, in percent.</summary>
    public const int FullVolume = 100;

    /// <summary>The chosen text size, one of <see cref="TextScalePercents"/>.</summary>
    public static int TextScalePercent;

    /// <summary>
    /// The factor the player wants every text drawn at: 1, 1.25, 1.5 or 1.75 times the size its
    /// builder gives it (<see cref="Engine.Ui.Text.FontSize"/>, in canvas units). The engine draws the
    /// texts at it (<see cref="World.TextScale"/>, handed over by <see cref="ApplyTo"/>), and the
    /// builders read it to grow the rows and boxes that hold the texts; it changes only in the
    /// comfort scene, which builds itself again when it does.
    /// </summary>
    public static float TextScale => TextScalePercent / 100f;

    /// <summary>Relaxed play: the clock counts the time taken and never runs out, a wrong answer may be tried again, a pass scores 1.</summary>
    public static bool RelaxedPlay;

    /// <summary>The player asked for less motion.</summary>
    public static bool ReduceMotion;

    /// <summary>The desktop asks for less motion (read once a run, in the background; false until known or where the desktop says nothing).</summary>
    public static volatile bool DesktopReducesMotion;

    /// <summary>Motion is reduced: cuts instead of glides, no particles, no beating timer.</summary>
    public static bool MotionReduced => ReduceMotion || DesktopReducesMotion;

    /// <summary>The volume of the music and of the sound effects, 0 to <see cref="FullVolume"/> percent; the on/off switches stay beside them.</summary>
    public static int MusicVolume;

    /// <inheritdoc cref="MusicVolume"/>
    public static int SoundVolume;

    /// <summary>A walking key walks on once let go, until a walking key is pressed again (the on-screen stick likewise).</summary>
    public static bool WalkToggles;

    /// <summary>The player's key bindings, which every world of the run reads its actions through.</summary>
    public static KeyBindings Keys;

    static ComfortSettings() => ResetState();

    /// <summary>Back to the settings of a fresh save file, as at the start of a run.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Keys))]
    public static void ResetState()
    {
        TextScalePercent = TextScalePercents[0];
        RelaxedPlay = false;
        ReduceMotion = false;
        DesktopReducesMotion = false;
        MusicVolume = FullVolume;
        SoundVolume = FullVolume;
        WalkToggles = false;
        Keys = PlayActions.NewBindings();
    }

    /// <summary>Hands the world what the engine carries out: the key bindings, reduced motion, the text size and the volumes.</summary>
    public static void ApplyTo(World world)
    {
        world.Input.Bindings = Keys;
        world.ReduceMotion = MotionReduced;
        world.TextScale = TextScale;
        world.Mix.Music = MusicVolume / (float)FullVolume;
        world.Mix.Effects = SoundVolume / (float)FullVolume;
    }
}

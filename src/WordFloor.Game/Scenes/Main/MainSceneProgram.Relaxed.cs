using System.Collections;
using System.Globalization;
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// Relaxed play (<see cref="ComfortSettings.RelaxedPlay"/>, as it was when the puzzle started): the
/// clock counts the time taken and never runs out, a wrong answer shakes the answer row (it flashes
/// instead when motion is reduced) and leaves the input area open for another try, and a pass
/// scores <see cref="RelaxedPassScore"/>, which opens the next level and earns the stars of that
/// score, and is below every timed pass, so it never replaces a timed best.
/// </summary>
public sealed partial class MainSceneProgram
{
    public const int RelaxedPassScore = 1;

    // Where the answer row stands in each step of its shake, each held two frames, from its place.
    private static readonly float[] MissShake = [-28, 28, -20, 20, -12, 12, 0];
    private const float MissFlashSeconds = 0.6f;

    private readonly bool _relaxed = ComfortSettings.RelaxedPlay;
    private bool _missShowing;

    /// <summary>Whether this puzzle is played relaxed.</summary>
    public bool IsRelaxed => _relaxed;

    /// <summary>The time a relaxed try has taken, in minutes and seconds ("1:05").</summary>
    internal static string RelaxedClockText(int pSeconds) =>
        (pSeconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (pSeconds % 60).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>A wrong answer in relaxed play: the error sounds, the row shows it, and the try goes on with the area open.</summary>
    private void RelaxedMiss()
    {
        PlayIfSoundOn(Scene.Require(MainScene.GameErrorSound).Require<AudioSource>());
        if (_missShowing) return;
        StartCoroutine(World.ReduceMotion ? FlashAnswer() : ShakeAnswer());
    }

    private IEnumerator ShakeAnswer()
    {
        _missShowing = true;
        var row = Scene.Require(MainSceneInputArea.AnswerScrollView).RectTransform!;
        var home = row.AnchoredPosition;
        foreach (var dx in MissShake)
        {
            row.AnchoredPosition = home + new Vector2(dx, 0);
            yield return null;
            yield return null;
        }
        _missShowing = false;
    }

    private IEnumerator FlashAnswer()
    {
        _missShowing = true;
        var looks = gAnswerWordObjImageComp.Select(cell => cell.Color).ToArray();
        foreach (var cell in gAnswerWordObjImageComp) cell.Color = Theme.Pairs.MissFlash.Back;
        yield return Wait.Seconds(MissFlashSeconds);
        for (var i = 0; i < looks.Length; i++) gAnswerWordObjImageComp[i].Color = looks[i];
        _missShowing = false;
    }
}

using System.Numerics;
using WordFloor.Engine;

namespace WordFloor.Game.Ui;

/// <summary>The key hints <see cref="PlateName"/>: small white text on a dark plate that lets through every pointer press.</summary>
public static class KeyHintPlate
{
    public const string PlateName = "KeyHints";

    /// <summary>Distance from the canvas bottom of the hints of a scene without a banner.</summary>
    public const float Bottom = 24;

    /// <summary>
    /// Builds the hints last under the canvas, so they draw over an open dialog's backdrop. The plate's
    /// edge at <paramref name="anchor"/> stays at <paramref name="position"/> as it grows to its text.
    /// </summary>
    public static KeyHints Build(Scene scene, GameObject canvas, Vector2 anchor, Vector2 position, KeyHintSet set = KeyHintSet.Menu)
    {
        var go = UiFactory.Rect(scene, PlateName, canvas, anchor, position, Vector2.Zero);
        var plate = UiFactory.Panel(go, Theme.Pairs.KeyHints.Back, 30);
        plate.RaycastTarget = false;
        var hints = go.AddComponent<KeyHints>();
        var text = UiFactory.Stretched(scene, "Text", go);
        text.RectTransform!.Stretch(hints.Padding.X, hints.Padding.Y, hints.Padding.X, hints.Padding.Y);
        var label = UiFactory.Label(text, "", Theme.SmallSize, Theme.Pairs.KeyHints.Front);
        label.Wrap = false;
        (hints.Plate, hints.Label, hints.Set) = (plate, label, set);
        return hints;
    }

    /// <summary>Centred at the bottom, above a banner strip of <paramref name="bannerHeight"/> when the scene shows one.</summary>
    public static KeyHints AtBottom(Scene scene, GameObject canvas, float bannerHeight = 0) =>
        Build(scene, canvas, new Vector2(0.5f, 0), new Vector2(0, bannerHeight + Bottom));
}

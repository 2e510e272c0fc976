using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Menus;

/// <summary>
/// Keeps a list scene's scroll view just below the total button, or just below the title bar once
/// the controller has hidden the total (no best score yet), so no empty band opens above the list;
/// and its bottom above the key hints while they show, so they cover no item.
/// </summary>
public sealed class ListTopFollowsTotal : Behaviour
{
    public GameObject? Total { get; set; }

    /// <summary>Distance of the list's top from the canvas top with the total shown, and with it hidden.</summary>
    public float TopWithTotal { get; set; }
    public float TopWithoutTotal { get; set; }

    /// <summary>Distance of the list's bottom from the canvas bottom without key hints.</summary>
    public float Bottom { get; set; }

    /// <summary>The key hints at the bottom of the canvas, if the scene has them.</summary>
    public KeyHints? Hints { get; set; }

    /// <summary>The height of what hangs under the list (a button), which keeps above the hints with it.</summary>
    public float Below { get; set; }

    private const float HintsGap = 12;

    private (float Top, float Bottom) _applied = (float.NaN, float.NaN);

    protected override void LateUpdate()
    {
        var top = Total is { ActiveSelf: true } ? TopWithTotal : TopWithoutTotal;
        var bottom = Hints is { IsShowing: true } && Hints.GameObject.RectTransform is { } hints
            ? MathF.Max(Bottom, hints.AnchoredPosition.Y + hints.SizeDelta.Y + HintsGap + Below)
            : Bottom;
        if ((top, bottom) == _applied) return;
        _applied = (top, bottom);
        // The controller may already have restored the player's place in the list: keep it.
        var scroll = GameObject.GetComponent<ScrollRect>();
        var place = scroll?.NormalizedPosition;
        Place(GameObject.RectTransform!, top, bottom);
        if (place is { } p) scroll!.NormalizedPosition = p;
    }

    /// <summary>Places a list without a total between its top and bottom, and keeps it above the hints while they show.</summary>
    public static void KeepAboveHints(GameObject view, float top, float bottom, KeyHints hints, float below = 0)
    {
        Place(view.RectTransform!, top, bottom);
        var follow = view.AddComponent<ListTopFollowsTotal>();
        (follow.TopWithoutTotal, follow.Bottom, follow.Hints, follow.Below) = (top, bottom, hints, below);
    }

    /// <summary>Spans a centred rectangle of the canvas from <paramref name="top"/> below its top edge to <paramref name="bottom"/> above its bottom edge.</summary>
    public static void Place(RectTransform rt, float top, float bottom)
    {
        var height = Canvas.ReferenceSize.Y - top - bottom;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, Canvas.ReferenceSize.Y / 2 - top - height / 2);
    }
}

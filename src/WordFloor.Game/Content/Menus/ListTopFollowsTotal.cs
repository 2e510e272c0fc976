using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Game.Content.Menus;

/// <summary>
/// Keeps a list scene's scroll view just below the total button, or just below the title bar once
/// the controller has hidden the total (no best score yet), so no empty band opens above the list.
/// </summary>
public sealed class ListTopFollowsTotal : Behaviour
{
    public GameObject? Total { get; set; }

    /// <summary>Distance of the list's top from the canvas top with the total shown, and with it hidden.</summary>
    public float TopWithTotal { get; set; }
    public float TopWithoutTotal { get; set; }

    /// <summary>Distance of the list's bottom from the canvas bottom; it stays put.</summary>
    public float Bottom { get; set; }

    private float _appliedTop = float.NaN;

    protected override void LateUpdate()
    {
        var top = Total is { ActiveSelf: true } ? TopWithTotal : TopWithoutTotal;
        if (top == _appliedTop) return;
        _appliedTop = top;
        // The controller may already have restored the player's place in the list: keep it.
        var scroll = GameObject.GetComponent<ScrollRect>();
        var place = scroll?.NormalizedPosition;
        Place(GameObject.RectTransform!, top, Bottom);
        if (place is { } p) scroll!.NormalizedPosition = p;
    }

    /// <summary>Spans a centred rectangle of the canvas from <paramref name="top"/> below its top edge to <paramref name="bottom"/> above its bottom edge.</summary>
    public static void Place(RectTransform rt, float top, float bottom)
    {
        var height = Canvas.ReferenceSize.Y - top - bottom;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, Canvas.ReferenceSize.Y / 2 - top - height / 2);
    }
}

/*
 * Turns the gap between an item's centre and the visible area's centre, both measured in the
 * scroll view's own space, into a change of its normalised position. Awake caches the scroll
 * view's parts and lets Reset find the mask. CenterOnItem depends on all four fields and does
 * nothing while one is null.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Game.Ui;

/// <summary>Scrolls a scroll view so that an item sits in the middle of the visible area.</summary>
public sealed class ScrollRectEnsureVisible : Behaviour
{
    public RectTransform? maskTransform;
    private ScrollRect? mScrollRect;
    private RectTransform? mScrollTransform;
    private RectTransform? mContent;

    protected override void Awake()
    {
        mScrollRect = GameObject.Require<ScrollRect>();
        mScrollTransform = GameObject.RectTransform;
        mContent = mScrollRect.Content;
        Reset();
    }

    /// <summary>Finds the visible area: the first stencil mask below, else the first rectangle mask.</summary>
    public void Reset()
    {
        // A mask that is already set wins, so calling this again does not search anew.
        if (maskTransform is not null) return;
        maskTransform = GameObject.GetComponentsInChildren<Mask>(includeInactive: true).FirstOrDefault()?.GameObject.RectTransform
            ?? GameObject.GetComponentsInChildren<RectMask2D>(includeInactive: true).FirstOrDefault()?.GameObject.RectTransform;
    }

    public void CenterOnItem(RectTransform target)
    {
        if (mScrollRect is null || mScrollTransform is null || mContent is null || maskTransform is null) return;
        var itemCenter = GetWorldPointInWidget(mScrollTransform, GetWidgetWorldPoint(target));
        var viewCenter = GetWorldPointInWidget(mScrollTransform, GetWidgetWorldPoint(maskTransform));
        // Both centres are in the scroll view's space, so its own scale or rotation does not
        // distort the distance.
        var d = viewCenter - itemCenter;
        if (!mScrollRect.Horizontal) d.X = 0;
        if (!mScrollRect.Vertical) d.Y = 0;
        // Divides by the hidden length, content minus view: with 1000 in a view of 400, an item
        // 150 below the middle gives 150 / 600, lowering the position by 0.25.
        var q = mScrollRect.NormalizedPosition - new Vector2(
            Normalised(d.X, mContent.Width - mScrollTransform.Width),
            Normalised(d.Y, mContent.Height - mScrollTransform.Height));
        // Items near an end stop short of the middle, since the content cannot scroll past its
        // edge.
        if (mScrollRect.MovementType != MovementType.Unrestricted)
            q = Vector2.Clamp(q, Vector2.Zero, Vector2.One);
        mScrollRect.NormalizedPosition = q;
    }

    // A content exactly as large as its view cannot scroll on that axis: no change there.
    private static float Normalised(float distance, float hidden) => hidden == 0 ? 0 : distance / hidden;

    private static Vector3 GetWidgetWorldPoint(RectTransform target)
    {
        // From pivot to centre: a pivot of (0, 1) on 200 x 100 gives (100, -50).
        var offset = new Vector3((0.5f - target.Pivot.X) * target.Width, (0.5f - target.Pivot.Y) * target.Height, 0);
        var local = target.LocalPosition + offset;
        return target.Parent is null ? local : target.Parent.TransformPoint(local);
    }

    private static Vector3 GetWorldPointInWidget(RectTransform target, Vector3 worldPoint) => target.InverseTransformPoint(worldPoint);
}

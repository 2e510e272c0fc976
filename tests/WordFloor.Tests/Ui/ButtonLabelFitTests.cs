using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Ui;

/// <summary>
/// Every button of every scene, in each of the three languages, measured with the game's real
/// fonts: its caption lies inside the button (or the badge it sits on) with a margin and clear of
/// the button's icon.
/// </summary>
[Collection(GameStateCollection.Name)]
public class ButtonLabelFitTests : GameStateFixture
{
    private const float Margin = 6;

    public static TheoryData<string, int> ScenesAndLanguages() => ShippedFontScenes.AllInEveryLanguage();

    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void Every_button_caption_fits_inside_its_button_beside_its_icon(string sceneName, int language)
    {
        var world = Start(sceneName, language);
        var buttons = world.Scenes.Active.AllObjects().Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is not null).ToList();
        var captions = buttons.SelectMany(b => Below(b).Select(o => o.GetComponent<Text>()).OfType<Text>()
            .Where(t => t.IsActiveAndEnabled && t.Value.Trim().Length > 0).Select(t => (Button: b, Text: t, Ink: Extent(t)))).ToList();
        var canvas = new Rect(-540, -960, 1080, 1920);
        var problems = new List<string>();
        foreach (var (button, text, ink) in captions)
        {
            var box = button.RectTransform!.WorldRect;
            // A badge on the button (a price on a character's lock) has a plate of its own, which may lie over the button's picture.
            var holder = BadgeOf(text, button) ?? button;
            if (holder != button) box = holder.RectTransform!.WorldRect;
            if (box.Contains(ink.Center))
            {
                // A caption on its button or badge: inside it, and clear of its icon.
                if (!Inside(ink, box, Margin)) problems.Add($"'{text.Value}' ({ink}) runs out of {holder.Name} ({box})");
                foreach (var icon in Below(holder).Where(o => o.GetComponent<Image>() is { Sprite: not null, IsActiveAndEnabled: true }))
                    if (Overlap(Grow(ink, Margin), icon.RectTransform!.WorldRect))
                        problems.Add($"'{text.Value}' ({ink}) runs into the icon {icon.Name} of {holder.Name} ({icon.RectTransform!.WorldRect})");
            }
            else
            {
                // A caption under an icon tile: on the screen, and clear of the other tiles and their captions.
                if (!Inside(ink, canvas, Margin)) problems.Add($"'{text.Value}' ({ink}) under {button.Name} leaves the screen");
                foreach (var other in buttons.Where(o => o != button && !Below(o).Contains(button) && !Below(button).Contains(o)))
                    if (Overlap(ink, other.RectTransform!.WorldRect)) problems.Add($"'{text.Value}' ({ink}) under {button.Name} runs into {other.Name}");
                foreach (var (otherButton, otherText, otherInk) in captions)
                    if (otherText != text && Overlap(Grow(ink, Margin / 2), Grow(otherInk, Margin / 2)))
                        problems.Add($"'{text.Value}' under {button.Name} runs into '{otherText.Value}' of {otherButton.Name}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The plate (a shape without a picture) between a caption and its button, if the caption lies on one.</summary>
    private static GameObject? BadgeOf(Text text, GameObject button)
    {
        for (var t = text.Transform.Parent; t is not null && t.GameObject != button; t = t.Parent)
            if (t.GameObject.GetComponent<Image>() is { Sprite: null, Shape: not ImageShape.Rectangle }) return t.GameObject;
        return null;
    }

    private static bool Inside(Rect r, Rect box, float margin) =>
        r.X >= box.X + margin && r.XMax <= box.XMax - margin && r.Y >= box.Y + margin && r.YMax <= box.YMax - margin;

    private static bool Overlap(Rect a, Rect b)
    {
        var o = a.Intersect(b);
        return o.Width > 0 && o.Height > 0;
    }

    private static World Start(string sceneName, int language) => ShippedFontScenes.Start(sceneName, language);

    private static IEnumerable<GameObject> Below(GameObject go) =>
        go.Transform.Children.Select(c => c.GameObject).Where(c => c.ActiveInHierarchy).SelectMany(c => Below(c).Prepend(c));

    /// <summary>The em boxes of a text's drawn characters, in canvas space.</summary>
    private static Rect Extent(Text text)
    {
        var toCanvas = text.Transform.LocalToWorld;
        var points = text.Glyphs.SelectMany(g => new[] { new Vector2(g.X, g.Top), new Vector2(g.X + g.Advance, g.Top - g.Size) })
            .Select(p => Vector3.Transform(new Vector3(p, 0), toCanvas)).ToList();
        if (points.Count == 0) return default;
        float left = points.Min(p => p.X), right = points.Max(p => p.X), bottom = points.Min(p => p.Y), top = points.Max(p => p.Y);
        return new Rect(left, bottom, right - left, top - bottom);
    }

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}

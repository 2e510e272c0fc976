using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ui;

namespace WordFloor.Tests.Ui;

/// <summary>
/// What a player could read on the screen now, as the layout tests judge it: every shown text
/// large enough for the chosen text size and whole where it stands, none over another.
/// </summary>
internal static class ShownTexts
{
    /// <summary>The smallest a text may be drawn at 100 %: 18 pixels at the default window (540 x 960, half a pixel a canvas unit).</summary>
    public const float SmallestSize = 36;

    // How far a glyph's em box may reach past where it must stay: the em box is a little larger than the ink.
    private const float Slack = 4;

    /// <summary>The texts shown now in the scene and among the kept objects (the banner, a video), in drawing order.</summary>
    public static List<Text> Of(World world)
    {
        var order = world.UiTree.Elements.Select((e, i) => (e.Object, i)).ToDictionary(p => p.Object, p => p.i);
        return world.Scenes.Active.AllObjects().Concat(world.Persistent.AllObjects())
            .Select(o => o.GetComponent<Text>()).OfType<Text>()
            .Where(t => t.IsActiveAndEnabled && t.Value.Trim().Length > 0 && t.Glyphs.Count > 0 && order.ContainsKey(t.GameObject))
            .OrderBy(t => order[t.GameObject]).ToList();
    }

    /// <summary>
    /// Every way the shown texts fail: a glyph under the smallest size times the text size, a text
    /// that runs out of its rectangle, out of what shows it (its list, its mask, the screen) or off
    /// the plate it stands on, a text over a button it is not part of, and two texts that run into each other.
    /// </summary>
    public static List<string> Problems(World world)
    {
        var texts = Of(world);
        var problems = new List<string>();
        var smallest = SmallestSize * world.TextScale;
        foreach (var text in texts)
        {
            var name = $"{text.GameObject.Path} '{Shorten(text.Value)}'";
            if (text.Glyphs.Min(g => g.Size) < smallest - 0.01f)
                problems.Add($"{name} is drawn at {text.Glyphs.Min(g => g.Size):0.#}, under {smallest:0.#}");
            var ink = Ink(text);
            if (!Inside(LocalInk(text), text.RectTransform.Rect))
                problems.Add($"{name} runs out of its {text.RectTransform.Rect.Width:0} x {text.RectTransform.Rect.Height:0} rectangle");
            if (!Inside(ink, ShownArea(world, text)))
                problems.Add($"{name} is cut off ({ink} outside {ShownArea(world, text)})");
            if (Plate(text) is { } plate && !Inside(ink, plate.RectTransform!.WorldRect))
                problems.Add($"{name} runs off its plate {plate.GameObject.Name}");
        }
        var backdrop = Backdrop(world);
        // The buttons in view: those a list has scrolled out of it do not count.
        var clips = world.UiTree.Elements.ToDictionary(e => e.Object, e => e.Clip);
        var buttons = world.Scenes.Active.AllObjects()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is not null && clips.TryGetValue(o, out var clip) && (clip is not { } c || c.Contains(o.RectTransform!.WorldRect.Center)))
            .ToList();
        foreach (var text in texts)
            foreach (var button in buttons)
            {
                if (text.Transform.IsDescendantOf(button.Transform) || Apart(world, backdrop, text.GameObject, button)) continue;
                var shown = clips[button] is { } clip ? button.RectTransform!.WorldRect.Intersect(clip) : button.RectTransform!.WorldRect;
                var overlap = Seen(clips, text).Intersect(shown);
                if (overlap.Width > Slack && overlap.Height > Slack) problems.Add($"{text.GameObject.Path} '{Shorten(text.Value)}' runs into the button {button.Name}");
            }
        for (var i = 0; i < texts.Count; i++)
            for (var j = i + 1; j < texts.Count; j++)
            {
                var (a, b) = (texts[i], texts[j]);
                if (a.Transform.IsDescendantOf(b.Transform) || b.Transform.IsDescendantOf(a.Transform) || Apart(world, backdrop, a.GameObject, b.GameObject)) continue;
                var overlap = Seen(clips, a).Intersect(Seen(clips, b));
                if (overlap.Width > Slack && overlap.Height > Slack)
                    problems.Add($"{a.GameObject.Path} '{Shorten(a.Value)}' runs into {b.GameObject.Path} '{Shorten(b.Value)}'");
            }
        return problems;
    }

    /// <summary>The em boxes of a text's glyphs in canvas space.</summary>
    public static Rect Ink(Text text)
    {
        var toCanvas = text.Transform.LocalToWorld;
        var corners = text.Glyphs.SelectMany(g => new[] { new Vector2(g.X, g.Top), new Vector2(g.X + g.Advance, g.Top - g.Size) })
            .Select(p => Vector3.Transform(new Vector3(p, 0), toCanvas)).ToList();
        return Bounds(corners.Select(p => new Vector2(p.X, p.Y)));
    }

    /// <summary>What shows of a text's ink: a list's rows scrolled out of its view are hidden by its mask.</summary>
    private static Rect Seen(Dictionary<GameObject, Rect?> clips, Text text) =>
        clips.GetValueOrDefault(text.GameObject) is { } clip ? Ink(text).Intersect(clip) : Ink(text);

    private static Rect LocalInk(Text text) =>
        Bounds(text.Glyphs.SelectMany(g => new[] { new Vector2(g.X, g.Top), new Vector2(g.X + g.Advance, g.Top - g.Size) }));

    private static Rect Bounds(IEnumerable<Vector2> points)
    {
        var list = points.ToList();
        float left = list.Min(p => p.X), right = list.Max(p => p.X), bottom = list.Min(p => p.Y), top = list.Max(p => p.Y);
        return new Rect(left, bottom, right - left, top - bottom);
    }

    /// <summary>
    /// Where a text can be seen: in a scrolling list, the list's content across the width of its view
    /// (a scroll brings the rest in); elsewhere what its masks leave of the screen.
    /// </summary>
    private static Rect ShownArea(World world, Text text)
    {
        var screen = new Rect(-Canvas.ReferenceSize.X / 2, -Canvas.ReferenceSize.Y / 2, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
        for (var t = text.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRect>() is { Content: { } content } scroll && text.Transform.IsDescendantOf(content))
            {
                var view = scroll.ViewRect.WorldRect;
                var list = content.WorldRect;
                return new Rect(view.X, Math.Min(list.Y, view.Y), view.Width, Math.Max(list.YMax, view.YMax) - Math.Min(list.Y, view.Y));
            }
        var clip = world.UiTree.Elements.FirstOrDefault(e => e.Object == text.GameObject).Clip;
        return clip is { } c ? c.Intersect(screen) : screen;
    }

    /// <summary>The nearest plate (a shape drawn in a colour, not a picture) under the text whose rectangle holds the text's middle.</summary>
    private static Image? Plate(Text text)
    {
        var middle = text.RectTransform.WorldRect.Center;
        for (var t = text.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Image>() is { Sprite: null, IsActiveAndEnabled: true } image && image.Color.A > 0.05f)
                return image.GameObject.RectTransform!.WorldRect.Contains(middle) ? image : null;
        return null;
    }

    /// <summary>The backdrop of an open dialog: what is drawn before it lies dimmed under the dialog.</summary>
    private static GameObject? Backdrop(World world) =>
        world.Scenes.Active.Find(AlertDialogContent.Backdrop) is { } backdrop && backdrop.GetComponent<Image>() is { IsActiveAndEnabled: true } ? backdrop : null;

    /// <summary>Whether an open dialog's backdrop lies between the two: one of them is dimmed under the dialog.</summary>
    private static bool Apart(World world, GameObject? backdrop, GameObject a, GameObject b)
    {
        if (backdrop is null) return false;
        var order = world.UiTree.Elements.Select((e, i) => (e.Object, i)).ToDictionary(p => p.Object, p => p.i);
        var line = order[backdrop];
        return order.GetValueOrDefault(a, -1) < line != order.GetValueOrDefault(b, -1) < line;
    }

    private static bool Inside(Rect r, Rect box) =>
        r.X >= box.X - Slack && r.XMax <= box.XMax + Slack && r.Y >= box.Y - Slack && r.YMax <= box.YMax + Slack;

    private static string Shorten(string s) => (s.Length > 24 ? s[..24] + "…" : s).Replace("\n", "\\n");
}

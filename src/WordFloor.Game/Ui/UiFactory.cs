using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;

namespace WordFloor.Game.Ui;

/// <summary>Small builders for the UI objects every scene lays out, so scenes share one look.</summary>
public static class UiFactory
{
    /// <summary>The names these builders give: the scene's canvas, a scroll list's parts, and the child that carries a caption.</summary>
    public const string CanvasName = "Canvas";
    public const string Viewport = "Viewport";
    public const string Content = "Content";
    public const string Caption = "Text";

    /// <summary>The path from a scroll list's view to the content its items go in.</summary>
    public const string ViewportContent = Viewport + "/" + Content;

    /// <summary>The scene's canvas <see cref="CanvasName"/>: the reference rectangle (<see cref="Engine.Ui.Canvas.ReferenceSize"/>) everything UI hangs under.</summary>
    public static GameObject Canvas(Scene scene, string name = CanvasName, int sortingOrder = 0)
    {
        var canvas = scene.CreateUiObject(name);
        canvas.AddComponent<Canvas>().SortingOrder = sortingOrder;
        canvas.RectTransform!.SizeDelta = Engine.Ui.Canvas.ReferenceSize;
        return canvas;
    }

    /// <summary>A child rectangle anchored at one point of its parent (0..1 each way), its pivot there too.</summary>
    public static GameObject Rect(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = scene.CreateUiObject(name, parent);
        var rt = go.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go;
    }

    /// <summary>A child rectangle centred on a point relative to the parent's centre.</summary>
    public static GameObject Centered(Scene scene, string name, GameObject parent, Vector2 position, Vector2 size) =>
        Rect(scene, name, parent, new Vector2(0.5f, 0.5f), position, size);

    public static GameObject Stretched(Scene scene, string name, GameObject parent, float inset = 0)
    {
        var go = scene.CreateUiObject(name, parent);
        go.RectTransform!.Stretch(inset, inset, inset, inset);
        return go;
    }

    /// <summary>
    /// A vertical scroll list: the view, its clipping "Viewport" and the "Content" the items go in,
    /// which spans the view's width and grows down from its top. Returns the content.
    /// </summary>
    public static GameObject ScrollList(Scene scene, GameObject view, float contentHeight)
    {
        var viewport = Stretched(scene, Viewport, view);
        viewport.AddComponent<RectMask2D>();
        var content = scene.CreateUiObject(Content, viewport);
        var rt = content.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(0, contentHeight);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rt;
        scroll.Viewport = viewport.RectTransform;
        return content;
    }

    /// <summary>A plate in a pair's back colour, shaded to its bottom colour when it has one; what lies on it takes the front.</summary>
    public static Image Plate(GameObject go, ColorPair pair, float cornerRadius = Theme.CornerRadius)
    {
        var image = Panel(go, pair.Back, cornerRadius);
        if (pair.BackBottom is { } bottom) image.GradientBottom = bottom;
        return image;
    }

    public static Image Panel(GameObject go, Color color, float cornerRadius = Theme.CornerRadius)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Shape = cornerRadius > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Image Picture(GameObject go, Sprite? sprite, Color? tint = null)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.Color = tint ?? Color.White;
        return image;
    }

    public static Text Label(GameObject go, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.MinFontSize = Theme.MinTextSize;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Lets a large text (a score, the timer, a word) grow with the player's text size as far as
    /// its rectangle has room, and never shrink under the size it is designed at.
    /// </summary>
    public static Text GrowingAsRoomAllows(Text label)
    {
        label.BestFit = true;
        label.MinFontSize = label.FontSize / ComfortSettings.TextScale;
        return label;
    }

    /// <summary>A text filling a child "Text" of the object, as buttons and cells carry their captions.</summary>
    public static Text ChildLabel(Scene scene, GameObject parent, string text, float size, Color color, float inset = 12)
    {
        var go = Stretched(scene, Caption, parent, inset);
        var label = Label(go, text, size, color);
        label.BestFit = true;
        return label;
    }

    /// <summary>A rounded button in a pair's colours with a caption in a child "Text"; a click runs the handler.</summary>
    public static Button TextButton(Scene scene, string name, GameObject parent, Vector2 position, Vector2 size, string caption, ColorPair colors, Action? onClick = null)
    {
        var go = Centered(scene, name, parent, position, size);
        Plate(go, colors, size.Y / 2);
        ChildLabel(scene, go, caption, Theme.ButtonSize, colors.Front);
        var button = go.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round icon button: the icon in the pair's front colour on a disc of its back.</summary>
    public static Button IconButton(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 position, float diameter, Sprite? icon, ColorPair colors)
    {
        var go = Rect(scene, name, parent, anchor, position, new Vector2(diameter, diameter));
        var disc = go.AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = colors.Back;
        var glyph = Stretched(scene, "Icon", go, diameter * 0.22f);
        Picture(glyph, icon, colors.Front).RaycastTarget = false;
        return go.AddComponent<Button>();
    }

    /// <summary>An object that plays one of the game's sound effects ("Sounds/" + clip name).</summary>
    public static AudioSource SoundEffect(Scene scene, string name, string clipName, float volume = 1) =>
        Sound(scene, name, scene.World.Resources.Load<AudioClip>("Sounds/" + clipName), null, volume);

    /// <summary>An object that carries a sound clip, found by name by the scene's code.</summary>
    public static AudioSource Sound(Scene scene, string name, AudioClip? clip, GameObject? parent = null, float volume = 1)
    {
        var source = scene.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}

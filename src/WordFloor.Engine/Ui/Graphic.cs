namespace WordFloor.Engine.Ui;

/// <summary>A drawn UI element: a colour, and whether it takes pointer events.</summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Pointer events hit this element (and bubble to its parents' handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GameObject.RectTransform ?? throw new InvalidOperationException($"'{GameObject.Path}' is a UI element without a rectangle.");

    /// <summary>Asks for the element's geometry to be rebuilt before it is next drawn.</summary>
    public virtual void SetVerticesDirty() { }

    protected override void OnEnabledChanged() => SetVerticesDirty();
}

/// <summary>Procedural shapes an image can draw without a picture.</summary>
public enum ImageShape { Rectangle, RoundedRectangle, Circle }

/// <summary>A picture or a plain shape filling the rectangle, tinted by the colour.</summary>
public sealed class Image : Graphic
{
    public Resources.Sprite? Sprite { get; set; }
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; } = 24;

    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }

    /// <summary>Keeps the picture's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>A second colour for a vertical gradient from the colour (top) to this (bottom); clear for none.</summary>
    public Color GradientBottom { get; set; } = Color.Clear;

    /// <summary>
    /// While this image shows, the 3D world under it stands still on screen: what is drawn before
    /// it (the world, the UI under it, and the image itself) is kept as a picture taken when it
    /// appeared and made again only when that UI or the image change. For the backdrop of a panel
    /// that pauses play, so a moving world does not cost a drawn frame each frame.
    /// </summary>
    public bool FreezesBehind { get; set; }
}

/// <summary>A texture drawn into the rectangle, with a part of it chosen by a UV rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Resources.Texture? Texture { get; set; }
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);
}

/// <summary>Clips the children to this object's rectangle (the stencil kind, drawn with its image).</summary>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;
}

/// <summary>Clips the children to this object's rectangle (the rectangle kind).</summary>
public sealed class RectMask2D : Behaviour;

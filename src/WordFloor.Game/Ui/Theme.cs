using WordFloor.Engine;

namespace WordFloor.Game.Ui;

/// <summary>
/// The game's palette, type sizes and the margins the scenes share: bright, clean and friendly. A
/// translucent element takes its colour from here (or plain white) with its own opacity (<see cref="Color.WithAlpha"/>).
/// What is drawn on what, and how clearly it must read, is in the pairs of the partial file beside this one.
/// </summary>
public static partial class Theme
{
    public static readonly Color Ink = Color.FromBytes(38, 44, 64);
    public static readonly Color SoftInk = Color.FromBytes(96, 104, 128);
    public static readonly Color Paper = Color.FromBytes(255, 255, 255);
    public static readonly Color PaperShade = Color.FromBytes(236, 242, 250);
    public static readonly Color Sky = Color.FromBytes(0, 168, 255);
    public static readonly Color SkyDeep = Color.FromBytes(0, 120, 214);
    public static readonly Color Sun = Color.FromBytes(255, 196, 40);
    public static readonly Color Coral = Color.FromBytes(255, 108, 96);
    public static readonly Color Leaf = Color.FromBytes(64, 192, 112);
    public static readonly Color Slate = Color.FromBytes(150, 160, 180);

    /// <summary>The bright colours taken deeper, for what carries white text or icons and for marks on white.</summary>
    public static readonly Color LeafDeep = Color.FromBytes(28, 130, 72);
    public static readonly Color CoralDeep = Color.FromBytes(210, 62, 54);
    public static readonly Color SlateDeep = Color.FromBytes(104, 112, 130);
    public static readonly Color Amber = Color.FromBytes(196, 120, 0);
    public static readonly Color Violet = Color.FromBytes(220, 110, 255);
    public static readonly Color Backdrop = new(0.05f, 0.07f, 0.12f, 0.55f);

    /// <summary>The deep blue of the see-through bars laid over the sky.</summary>
    public static readonly Color Navy = new(0, 0.25f, 0.5f);

    /// <summary>The deep blue plate of the level types, which reads over light and dark skies alike.</summary>
    public static readonly Color NavyPlate = Color.FromBytes(6, 28, 66);

    /// <summary>The see-through blue of the bars that carry white titles and counts over the sky.</summary>
    public static readonly Color SkyBar = Navy.WithAlpha(0.5f);

    /// <summary>The outline of white titles on the sky and on the ribbons; of white digits on the bars; of white captions on green plates.</summary>
    public static readonly Color TextOutline = new(0, 0.25f, 0.5f, 0.6f);
    public static readonly Color DigitOutline = new(0, 0.2f, 0.4f, 0.6f);
    public static readonly Color LeafOutline = new(0, 0.3f, 0.1f, 0.5f);

    /// <summary>The cover of a locked list item.</summary>
    public static readonly Color Locked = SlateDeep;

    /// <summary>The soft edge of the pool's cells and of the character frames.</summary>
    public static readonly Color Edge = Color.FromBytes(200, 214, 232);

    /// <summary>The dark plate of the key hints.</summary>
    public static readonly Color Night = new(0.05f, 0.09f, 0.2f);

    /// <summary>The screen behind a rewarded video, and behind the card of a problem at start.</summary>
    public static readonly Color VideoScreen = new(0.06f, 0.08f, 0.16f);
    public static readonly Color ProblemScreen = Color.FromBytes(40, 48, 72);

    /// <summary>The warm glow behind the star bonus, and the pale gold of its sparkles.</summary>
    public static readonly Color Glow = new(1, 0.93f, 0.55f);
    public static readonly Color Sparkle = Color.FromBytes(255, 240, 170);

    /// <summary>The puzzle's walls, and the cool fill light of the 3D floor.</summary>
    public static readonly Color Wall = Color.FromBytes(255, 138, 110);
    public static readonly Color FillLight = Color.FromBytes(210, 225, 255);

    public const float TitleSize = 72;
    public const float BodySize = 52;
    public const float ButtonSize = 54;
    public const float SmallSize = 40;

    /// <summary>The smallest a text is drawn at the player's 100 %, a best fit included: 18 pixels at the default window (540 x 960).</summary>
    public const float MinTextSize = 36;
    public const float CornerRadius = 36;

    /// <summary>The diameter of the round buttons at the top of a view (back, pause, the words learnt).</summary>
    public const float TopButtonSize = 140;

    /// <summary>How far the controls in a corner of the view keep from its sides.</summary>
    public const float ViewMargin = 40;

    /// <summary>The inner margin of a card or panel, between its edge and what lies on it.</summary>
    public const float CardPadding = 24;

    /// <summary>The margin of a scrolling list at the sides of the view and above what lies under it; the list's width follows.</summary>
    public const float ListMargin = 20;
    public static readonly float ListWidth = Engine.Ui.Canvas.ReferenceSize.X - 2 * ListMargin;
}

using WordFloor.Engine;

namespace WordFloor.Game.Ui;

/// <summary>The game's palette and type sizes: bright, clean and friendly.</summary>
public static class Theme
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
    public static readonly Color Backdrop = new(0.05f, 0.07f, 0.12f, 0.55f);
    public static readonly Color Shadow = new(0, 0, 0, 0.18f);

    public const float TitleSize = 72;
    public const float BodySize = 52;
    public const float ButtonSize = 54;
    public const float SmallSize = 40;
    public const float CornerRadius = 36;
}

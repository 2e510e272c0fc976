using WordFloor.Engine;

namespace WordFloor.Game.Ui;

public static partial class Theme
{
    /// <summary>
    /// What the scenes draw on what: each text, icon and control edge takes its colour and the colour
    /// under it from one of these, so the contrast test that measures them covers what is shown.
    /// Words stand out at least 4.5 : 1 whatever their size, marks 3 : 1 (<see cref="Legibility"/>).
    /// </summary>
    public static class Pairs
    {
        /// <summary>Buttons and discs: a white caption or icon on a fill that shades darker to its bottom.</summary>
        public static readonly ColorPair LeafButton = Button(LeafDeep);
        public static readonly ColorPair CoralButton = Button(CoralDeep);
        public static readonly ColorPair SkyButton = Button(SkyDeep);
        public static readonly ColorPair SlateButton = Button(SlateDeep);

        /// <summary>The hint and the leaderboard buttons: a dark icon on the sun.</summary>
        public static readonly ColorPair SunButton = new(Ink, Sun, Legibility.Mark);

        /// <summary>An open level, and a locked one under its cover.</summary>
        public static readonly ColorPair OpenItem = new(Color.White, LeafDeep) { BackBottom = Deeper(LeafDeep, 0.12f) };
        public static readonly ColorPair LockedItem = new(Color.White, Locked);

        /// <summary>A level type's caption, the design's grey floor line under it ("(2D)"), and its best total.</summary>
        public static readonly ColorPair LevelTypeItem = new(Color.White, NavyPlate);
        public static readonly ColorPair LevelTypeFloor = new(Color.FromBytes(0x88, 0x88, 0x88), NavyPlate);
        public static readonly ColorPair LevelTypeBest = new(Sun, NavyPlate);

        /// <summary>White titles and counts on the blue bars over the day sky, whose deepest blue is at its top.</summary>
        public static readonly ColorPair BarTitle = new(Color.White, SkyBar) { Behind = Sky };

        /// <summary>Dark captions on the bare day sky, and the icons of the home grid; both read on its deepest blue.</summary>
        public static readonly ColorPair OnSky = new(Ink, Sky);
        public static readonly ColorPair IconOnSky = new(Navy, Sky, Legibility.Mark);

        /// <summary>The caption of the star bonus on its glow.</summary>
        public static readonly ColorPair OnGlow = new(Ink, Glow.WithAlpha(0.85f)) { Behind = Sky };

        /// <summary>Texts on white cards and dialogs: the body, its quieter notes, the blue accents (pinyin, "Best"), a pass and a failure.</summary>
        public static readonly ColorPair Body = new(Ink, Paper);
        public static readonly ColorPair Quiet = new(SoftInk, Paper);
        public static readonly ColorPair Accent = new(SkyDeep, Paper);
        public static readonly ColorPair Passed = new(LeafDeep, Paper);
        public static readonly ColorPair Failed = new(CoralDeep, Paper);

        /// <summary>The shaded plate of a drop-down or a key button, and the blue edge that marks it, an answer cell and a slider's handle on white.</summary>
        public static readonly ColorPair Field = new(Ink, PaperShade);
        public static readonly ColorPair FieldEdge = new(SkyDeep, PaperShade, Legibility.Mark);

        /// <summary>A switch's track off and on, with its white knob; a slider's fill in its shaded track.</summary>
        public static readonly ColorPair SwitchOff = new(Color.White, SlateDeep, Legibility.Mark);
        public static readonly ColorPair SwitchOn = new(Color.White, LeafDeep, Legibility.Mark);
        public static readonly ColorPair SliderFill = new(SkyDeep, PaperShade, Legibility.Mark);

        /// <summary>Icons on white: the streak's flame, the answer area's arrow, the help mark, the busy wheel.</summary>
        public static readonly ColorPair WarmIcon = new(CoralDeep, PaperShade, Legibility.Mark);
        public static readonly ColorPair CoolIcon = new(SkyDeep, PaperShade, Legibility.Mark);

        /// <summary>An answer cell's character while a wrong answer flashes it (relaxed play with reduced motion).</summary>
        public static readonly ColorPair MissFlash = new(Ink, Coral);

        /// <summary>The chosen character's frame on its white card.</summary>
        public static readonly ColorPair ChosenFrame = new(Amber, Paper, Legibility.Mark);

        /// <summary>A review word's box: its filled dots against the empty ones.</summary>
        public static readonly ColorPair BoxDot = new(LeafDeep, Edge, Legibility.Mark);

        /// <summary>The progress charts' marks in their shaded tracks: a 2D and a 3D type, a day's attempts and passes, the passes by seconds left.</summary>
        public static readonly ColorPair Bar2D = new(SkyDeep, PaperShade, Legibility.Mark);
        public static readonly ColorPair Bar3D = new(Navy, PaperShade, Legibility.Mark);
        public static readonly ColorPair Played = new(SkyDeep, PaperShade, Legibility.Mark);
        public static readonly ColorPair PassedBar = new(LeafDeep, PaperShade, Legibility.Mark);
        public static readonly ColorPair SecondsBar = new(Amber, Paper, Legibility.Mark);

        /// <summary>The on-screen stick's edge on the light floor, and its white knob on the dark one.</summary>
        public static readonly ColorPair StickEdge = new(Navy, Sky, Legibility.Mark);
        public static readonly ColorPair StickKnob = new(Color.White, Night, Legibility.Mark);

        /// <summary>The key hints' white text on their dark plate, over the lightest of scenes.</summary>
        public static readonly ColorPair KeyHints = new(Color.White, Night.WithAlpha(0.72f)) { Behind = Paper };

        /// <summary>The demo video: its texts on the dark screen, its countdown on the disc, and the banner's line.</summary>
        public static readonly ColorPair VideoText = new(Color.White, VideoScreen);
        public static readonly ColorPair VideoHint = new(PaperShade, VideoScreen);
        public static readonly ColorPair VideoCountdown = new(Ink, Sun) { BackBottom = Coral };
        public static readonly ColorPair Banner = new(Color.White, SkyDeep) { BackBottom = Ink };

        /// <summary>A caption on a colour, with the fill shading a little darker to its bottom edge.</summary>
        private static ColorPair Button(Color fill) => new(Color.White, fill) { BackBottom = Deeper(fill, 0.15f) };

        private static Color Deeper(Color fill, float by) => Color.Lerp(fill, Color.Black, by);
    }
}

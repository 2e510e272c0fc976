/*
 * Checks three helpers that shape how the game looks: the background chosen by
 * CommonLib.ChangeBackground, the columns and gaps of scrolling button grids, and the colour
 * gradient on text. The background tests set the shared gBackgroundType, let the helper draw, and
 * read the camera, its sky and the shared darkness flag. The grid tests build a small scroll view
 * and let the helper refit it. The gradient tests need no scene, as they work on bare vertices.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Ui;
using WordFloor.Tests.Engine;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Ui;

[Collection(GameStateCollection.Name)]
public sealed class BackgroundTests : GameStateFixture
{
    private static (EngineTestKit Kit, Camera Camera) Scene()
    {
        // A fixed seed makes the random choice behind type 0 the same in every run.
        PlatformServices.Random = GameRandom.Seeded(7);
        var kit = new EngineTestKit();
        // Stands ready for type -2, whose picture is looked up under this name; a single pixel is
        // enough because only the name and placement are checked.
        kit.World.Resources.Register("Sprite/background0-2", () => new Sprite(Texture.FromPixels("bg", 1, 1, new byte[4])));
        Camera? camera = null;
        kit.Load("S", s =>
        {
            var go = s.CreateObject("Main Camera");
            camera = go.AddComponent<Camera>();
            go.AddComponent<SkyGradient>();
        });
        return (kit, camera!);
    }

    /// <summary>
    /// ChangeBackground takes the type from the shared field, not as an argument, so the field has
    /// to be set first.
    /// </summary>
    private static void Draw(Camera camera, int type)
    {
        CommonLib.gBackgroundType = type;
        CommonLib.ChangeBackground(camera);
    }

    [Theory]
    [InlineData(1, true, false, 3)]
    [InlineData(2, true, false, 3)]
    [InlineData(3, true, true, 2)]
    [InlineData(4, true, true, 3)]
    [InlineData(7, true, true, 2)]
    public void Sky_types_set_their_gradient_and_darkness(int type, bool skyOn, bool deep, int keys)
    {
        var (_, camera) = Scene();
        Draw(camera, type);
        Assert.Equal(skyOn, camera.Sky!.Enabled);
        Assert.Equal(deep, CommonLib.gIsBackgroundDeep);
        Assert.Equal(keys, camera.Sky.Keys.Count);
    }

    /// <summary>
    /// Position 0 is the bottom of the sky and 1 the top; 0.2 is the light blue between them.
    /// </summary>
    [Fact]
    public void The_day_sky_runs_from_white_at_the_bottom_to_deep_sky_blue_at_the_top()
    {
        var (_, camera) = Scene();
        Draw(camera, 1);
        Assert.Equal(Color.FromBytes(255, 255, 255), camera.Sky!.Evaluate(0));
        Assert.Equal(Color.FromBytes(160, 255, 255), camera.Sky.Evaluate(0.2f));
        Assert.Equal(Color.FromBytes(0, 168, 255), camera.Sky.Evaluate(1));
    }

    /// <summary>
    /// Type 4 leaves the darkness flag on. Type 2 is a sky of its own and clears it, while the
    /// plain types 9 and 10 and the unknown 42 leave it as it was, so the flag can still say dark
    /// over a plain white background.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(42, true)]
    public void After_a_dark_sky_only_a_drawn_type_changes_the_darkness(int next, bool deepAfter)
    {
        var (_, camera) = Scene();
        Draw(camera, 4);
        Draw(camera, next);
        Assert.Equal(deepAfter, CommonLib.gIsBackgroundDeep);
    }

    [Theory]
    [InlineData(9, 1f)]
    [InlineData(10, 0f)]
    public void Plain_types_switch_the_sky_off_and_colour_the_camera(int type, float shade)
    {
        var (_, camera) = Scene();
        Draw(camera, type);
        Assert.False(camera.Sky!.Enabled);
        Assert.Equal(new Color(shade, shade, shade), camera.BackgroundColor);
    }

    /// <summary>
    /// The field must stay 0, or the first draw would fix the choice and later calls would stop
    /// drawing at random.
    /// </summary>
    [Fact]
    public void Type_zero_draws_one_of_the_eight_and_stays_zero()
    {
        var (_, camera) = Scene();
        var deep = new HashSet<bool>();
        for (var i = 0; i < 40; i++)
        {
            Draw(camera, 0);
            Assert.Equal(0, CommonLib.gBackgroundType);
            Assert.True(camera.Sky!.Enabled);
            deep.Add(CommonLib.gIsBackgroundDeep);
        }
        // Two entries mean that both light and dark skies came up among the 40 draws.
        Assert.Equal(2, deep.Count);
    }

    [Fact]
    public void A_picture_type_shows_its_sprite_and_a_sky_type_removes_it()
    {
        var (kit, camera) = Scene();
        Draw(camera, -2);
        var picture = kit.World.Scenes.Active.Require("backgroundImage");
        var sprite = picture.Require<SpriteRenderer>();
        Assert.Equal("bg", sprite.Sprite!.Name);
        // An order below zero puts the picture behind sprites that have order 0.
        Assert.Equal(-1, sprite.SortingOrder);
        Assert.Equal(new Vector3(1.12f, 1.42f, 1), picture.Transform.LocalScale);
        Assert.False(camera.Sky!.Enabled);
        Assert.False(CommonLib.gIsBackgroundDeep);

        // Going back to a sky must destroy the picture object, not just hide it, and switch the
        // sky on again.
        Draw(camera, 1);
        Assert.True(picture.IsDestroyed);
        Assert.Null(kit.World.Scenes.Active.Find("backgroundImage"));
        Assert.True(camera.Sky.Enabled);
    }
}

[Collection(GameStateCollection.Name)]
public sealed class ListLayoutTests : GameStateFixture
{
    /// <summary>
    /// n columns need n * cell + (n - 1) * gap, which must be less than the usable width. With 300
    /// and 140, two need 740 and three 1180, so 2 fit in 1040. With 440 and 160, two need exactly
    /// 1040, which is not less, so 1 is left. A cell that is too wide gives 0, while sizes that
    /// make no sense (zero, negative, NaN) give 1.
    /// </summary>
    [Theory]
    [InlineData(1040, 300, 140, 2)]
    [InlineData(1040, 1100, 140, 0)]
    [InlineData(1040, 440, 160, 1)]
    [InlineData(1040, 150, 10, 6)]
    [InlineData(1040, 0, 0, 1)]
    [InlineData(1040, -300, 20, 1)]
    [InlineData(1040, 150, -150, 1)]
    [InlineData(1040, float.NaN, 10, 1)]
    public void Columns_are_the_most_whose_cells_and_gaps_fit_strictly(float usable, float cell, float gap, int columns) =>
        Assert.Equal(columns, CommonLib.ColumnsThatFit(usable, cell, gap));

    /// <summary>
    /// The view starts 600 wide, narrower than the canvas, so a test can tell whether the helper
    /// widened it.
    /// </summary>
    private static (Scene Scene, GridLayoutGroup Grid) Grid(float cellWidth, int columns, float spacing)
    {
        GridLayoutGroup? grid = null;
        var scene = new EngineTestKit().Load("S", s =>
        {
            var canvas = UiFactory.Canvas(s);
            var view = UiFactory.Centered(s, "Scroll View for Buttons", canvas, Vector2.Zero, new Vector2(600, 900));
            var viewport = UiFactory.Stretched(s, "Viewport", view);
            grid = UiFactory.Stretched(s, "Content", viewport).AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(cellWidth, 200);
            grid.ConstraintCount = columns;
            grid.Spacing = new Vector2(spacing, 30);
        });
        return (scene, grid!);
    }

    /// <summary>
    /// The view grows to 1080, and 20 off each side leaves 1040. Two cells of 300 take 600 of that,
    /// and the gap becomes half of the remaining 440, which is 220. The spacing between rows stays
    /// at 30.
    /// </summary>
    [Fact]
    public void Column_count_mode_widens_the_gaps_to_fill_the_width()
    {
        var (scene, grid) = Grid(300, 1, 5);
        CommonLib.ScrollViewItemsAutoAdjust(scene, "Scroll View for Buttons", "ColumnCnt", true, 140, 20);
        Assert.Equal(2, grid.ConstraintCount);
        Assert.Equal(new Vector2(220, 30), grid.Spacing);
        Assert.Equal(1080, scene.Require("Scroll View for Buttons").RectTransform!.Width);
    }

    /// <summary>
    /// No cell of 1100 fits in 1040, so the count of 0 is raised to one column. The spacing stays
    /// at 5, as there is no spare width to share out.
    /// </summary>
    [Fact]
    public void A_cell_wider_than_the_width_gives_one_column_and_keeps_the_spacing()
    {
        var (scene, grid) = Grid(1100, 4, 5);
        CommonLib.ScrollViewItemsAutoAdjust(scene, "Scroll View for Buttons", "ColumnCnt", true, 140, 20);
        Assert.Equal(1, grid.ConstraintCount);
        Assert.Equal(new Vector2(5, 30), grid.Spacing);
    }

    /// <summary>
    /// In this mode the scene's 4 columns stay. They need 1200 of 1040, so the spare width is
    /// negative and the gap stops at 0 instead of making cells overlap.
    /// </summary>
    [Fact]
    public void Keeping_the_scene_columns_with_cells_wider_than_the_row_gives_no_gap()
    {
        var (scene, grid) = Grid(300, 4, 5);
        CommonLib.ScrollViewItemsAutoAdjust(scene, "Scroll View for Buttons", "SpaceWidth", true, 10, 20);
        Assert.Equal(4, grid.ConstraintCount);
        Assert.Equal(new Vector2(0, 30), grid.Spacing);
    }
}

public class TextGradientTests
{
    /// <summary>
    /// The starting colour 9, 9, 9 matches no expected result, so a vertex the gradient skipped
    /// would be noticed.
    /// </summary>
    private static List<UiVertex> Column(params float[] heights) =>
        [.. heights.Select(y => new UiVertex { Position = new Vector2(0, y), Color = new Color32(9, 9, 9) })];

    /// <summary>
    /// Height 60 lies halfway between 10 and 110, and half of 255 is 127.5, which is cut to 127.
    /// </summary>
    [Fact]
    public void The_start_colours_run_from_black_at_the_bottom_through_grey_to_white_at_the_top()
    {
        var gradient = new GUITextGradient();
        var vertices = Column(10, 60, 110);
        gradient.ModifyMesh(vertices);
        Assert.Equal(new Color32(0, 0, 0), vertices[0].Color);
        Assert.Equal(new Color32(127, 127, 127), vertices[1].Color);
        Assert.Equal(new Color32(255, 255, 255), vertices[2].Color);
    }

    /// <summary>
    /// With all vertices at one height, top minus bottom is 0 and gives no usable fraction, so the
    /// result has to be settled as the bottom colour.
    /// </summary>
    [Fact]
    public void A_text_without_height_is_drawn_in_the_bottom_colour()
    {
        var gradient = new GUITextGradient { bottomColor = new Color32(200, 0, 0) };
        var vertices = Column(5, 5, 5);
        gradient.ModifyMesh(vertices);
        Assert.All(vertices, v => Assert.Equal(new Color32(200, 0, 0), v.Color));
    }

    /// <summary>
    /// At the centre itself the mix is even: (10 + 250) / 2 = 130. A centre of 0 gives the bottom
    /// colour even at 0.7, and a centre of 1 the top colour even at 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.7f, 10)]
    [InlineData(1f, 0.2f, 250)]
    [InlineData(0.25f, 0.25f, 130)]
    public void Centre_moves_where_the_even_mix_sits(float center, float time, byte red)
    {
        var gradient = new GUITextGradient { center = center, bottomColor = new Color32(10, 0, 0), topColor = new Color32(250, 0, 0) };
        Assert.Equal(red, gradient.CenterColor(gradient.bottomColor, gradient.topColor, time).R);
    }
}

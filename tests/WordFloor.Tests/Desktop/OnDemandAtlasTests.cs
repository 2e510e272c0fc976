/*
 * Draws characters into a glyph atlas on demand, then reads its texture back to check what it
 * holds. TryGetQuad both adds a glyph and returns its place as fractions of the texture's side, so
 * a quad fetched before the atlas grows no longer fits afterwards and must be asked for again.
 * Each test body runs through window.Run, where the GL context is available, and disposes its own
 * atlas.
 */
using Raylib_cs;
using WordFloor.Engine.Desktop.Fonts;

namespace WordFloor.Tests.Desktop;

/// <summary>Glyph atlases that hold only what was drawn, in a real GL context.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class OnDemandAtlasTests(DesktopWindowFixture window)
{
    private static readonly string FontPath = Path.Combine(DesktopWindowFixture.AssetsFolder, "fonts", "sc.otf");
    private static readonly string Listed = File.ReadAllText(Path.Combine(DesktopWindowFixture.AssetsFolder, "fonts", FontLibrary.CharacterListFile));

    // The face has it, but the atlas is told it may not draw it (as with a character left out of the list).
    private const char Refused = '一';

    /// <summary>
    /// The last argument decides which characters may be drawn; here it turns down just Refused.
    /// </summary>
    private static OnDemandAtlas Atlas(float emPixels) =>
        new(File.ReadAllBytes(FontPath), emPixels, OpenTypeFile.Read(FontPath).Vertical, c => c != Refused);

    [Fact]
    public void An_atlas_holds_only_the_glyphs_asked_for_and_refuses_those_it_may_not_draw() => window.Run(w =>
    {
        using var atlas = Atlas(60);

        Assert.True(atlas.TryGetQuad('识', out var first));
        Assert.True(atlas.TryGetQuad('字', out _));
        Assert.True(atlas.TryGetQuad('识', out var again));
        Assert.False(atlas.TryGetQuad(Refused, out _));

        // Three lookups succeeded, but the repeated one must reuse its glyph, and the refused one
        // must add nothing.
        Assert.Equal(2, atlas.GlyphCount);
        Assert.Equal(first, again);
        Assert.True(Ink(atlas, first) > 0, "the glyph's picture is empty");
    });

    [Fact]
    public void A_full_atlas_doubles_and_keeps_every_glyph_with_its_picture_in_its_own_place() => window.Run(w =>
    {
        using var atlas = Atlas(44);
        var firstSide = atlas.Side;
        // Distinct makes the number of characters comparable with GlyphCount, and Refused is left
        // out because its lookup would fail. Four hundred glyphs are enough to outgrow the first
        // side.
        var chars = Listed.Where(c => c > 0x2E80 && c != Refused).Distinct().Take(400).ToList();

        foreach (var c in chars) Assert.True(atlas.TryGetQuad(c, out _), $"no glyph for {c}");

        Assert.True(atlas.Side > firstSide, "the atlas did not grow");
        Assert.Equal(chars.Count, atlas.GlyphCount);
        // After growing, the glyphs found before it moved with their pictures.
        Assert.True(atlas.TryGetQuad(chars[0], out var moved));
        Assert.True(Ink(atlas, moved) > 0, "the first glyph lost its picture when the atlas grew");
        // Quads are fetched once all glyphs are in, so they share one texture size. The strict
        // comparisons let neighbours touch without counting as an overlap.
        var rects = chars.Select(c => atlas.TryGetQuad(c, out var q) ? q : default).Select(q => (q.U0, q.V0, q.U1, q.V1)).ToList();
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].U0 < rects[j].U1 && rects[j].U0 < rects[i].U1 && rects[i].V0 < rects[j].V1 && rects[j].V0 < rects[i].V1,
                    $"{chars[i]} and {chars[j]} overlap");
        // The current texture must outlive the release of the smaller ones it replaced.
        atlas.ReleaseOutgrown();
        Assert.True(Raylib.IsTextureValid(Texture(atlas)));
    });

    [Fact]
    public void Every_texel_is_white_so_glyph_edges_blend_to_white_and_never_to_black() => window.Run(w =>
    {
        using var atlas = Atlas(44);
        foreach (var c in "Answer识字") Assert.True(atlas.TryGetQuad(c, out _));

        var image = Raylib.LoadImageFromTexture(Texture(atlas));
        try
        {
            // Empty texels are checked too: filtering mixes a glyph's edge with its transparent
            // neighbours, so a black one would darken the edge even at zero coverage.
            for (var y = 0; y < atlas.Side; y++)
                for (var x = 0; x < atlas.Side; x++)
                {
                    var texel = Raylib.GetImageColor(image, x, y);
                    Assert.True(texel.R == 255, $"texel ({x}, {y}) is grey {texel.R} with coverage {texel.A}");
                }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    });

    /// <summary>
    /// Wraps the atlas's existing texture and loads nothing, so there is nothing to unload. Id and
    /// side are read at each call because both belong to the atlas's present texture.
    /// </summary>
    private static Texture2D Texture(OnDemandAtlas atlas) =>
        new() { Id = atlas.TextureId, Width = atlas.Side, Height = atlas.Side, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };

    /// <summary>The summed coverage inside a glyph's part of the texture.</summary>
    private static long Ink(OnDemandAtlas atlas, GlyphQuad quad)
    {
        // Copies the texture back from the GPU, so the image must be unloaded even when reading it
        // throws.
        var image = Raylib.LoadImageFromTexture(Texture(atlas));
        try
        {
            long ink = 0;
            for (var y = (int)(quad.V0 * atlas.Side); y < (int)(quad.V1 * atlas.Side); y++)
                for (var x = (int)(quad.U0 * atlas.Side); x < (int)(quad.U1 * atlas.Side); x++)
                    ink += Raylib.GetImageColor(image, x, y).A;
            return ink;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

namespace WordFloor.Engine.Desktop.Fonts;

/// <summary>A texture of glyph pictures and where each glyph is in it.</summary>
public interface IGlyphAtlas
{
    uint TextureId { get; }

    bool TryGetQuad(int codepoint, out GlyphQuad quad);
}

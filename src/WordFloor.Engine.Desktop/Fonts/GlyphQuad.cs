namespace WordFloor.Engine.Desktop.Fonts;

/// <summary>
/// Where a glyph's picture sits relative to its em box (left and top in ems, y down from the box's
/// top left corner, size in ems) and which part of the atlas holds it (texture coordinates).
/// </summary>
public readonly record struct GlyphQuad(float Left, float Top, float Width, float Height, float U0, float V0, float U1, float V1);

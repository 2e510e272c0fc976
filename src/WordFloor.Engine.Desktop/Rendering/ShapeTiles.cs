namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The corner pictures of the shapes drawn, made on first use into the UI atlas. One that finds
/// no room while a frame is drawn is refused (its shape is drawn as a polygon) and the atlas
/// grows before the next frame. Very large corners are not kept: they would crowd out texts.
/// </summary>
internal sealed class ShapeTiles(UiAtlas atlas)
{
    /// <summary>The largest corner picture kept, in texels a side.</summary>
    public const int MaxTileSize = 160;

    private readonly Dictionary<CornerTile, PixelRect> _places = [];
    private int _generation = -1;
    private bool _wantRoom;

    /// <summary>
    /// Before a frame is drawn: makes room for what was refused during the last one, and readies
    /// the atlas, since wiping or making it while the frame is drawn would lose what is drawn.
    /// </summary>
    public void Prepare()
    {
        if (_wantRoom && !atlas.Grow()) atlas.Clear();
        _wantRoom = false;
        atlas.Prepare();
    }

    /// <summary>Where the tile's picture lies in the atlas; false when it has none and cannot get one now.</summary>
    public bool TryPlace(CornerTile tile, out PixelRect place)
    {
        if (_generation != atlas.Generation)
        {
            _places.Clear();
            _generation = atlas.Generation;
        }
        if (_places.TryGetValue(tile, out place)) return true;
        var size = tile.Size;
        if (size > MaxTileSize) return false;
        if (atlas.Place(size, size) is not { } free)
        {
            _wantRoom = true;
            return false;
        }
        atlas.Upload(free, tile.Paint());
        _places[tile] = place = free;
        return true;
    }
}

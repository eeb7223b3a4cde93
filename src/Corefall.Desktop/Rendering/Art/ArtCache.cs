using Corefall.Engine.Graphics;

namespace Corefall.Desktop.Rendering.Art;

/// <summary>Chooses the raster that each shape of vector art is drawn from, at one window scale.</summary>
internal sealed class ArtCache : IDisposable
{
    private readonly SvgLibrary _library;
    private readonly Dictionary<SvgFile, Artwork> _artworks = [];
    private volatile bool _isDisposed;
    private bool _hasStale;
    private VectorPicture? _previous;

    public ArtCache(SvgLibrary library, Atlas atlas, float scale, bool waitsForRasters)
    {
        (_library, Atlas, Scale, WaitsForRasters) = (library, atlas, scale, waitsForRasters);
        atlas.SheetCleared += NoteStale;
        if (waitsForRasters) return;

        foreach (Artwork artwork in library.Files.Select(ArtworkOf)) PrepareWhenIdle(artwork);
    }

    public Atlas Atlas { get; }
    public float Scale { get; }
    public bool WaitsForRasters { get; }
    public int Frame { get; private set; }

    /// <summary>Once true, a raster painted for it is freed at once: the window's scale has changed.</summary>
    public bool IsDisposed => _isDisposed;

    public void BeginFrame()
    {
        (Frame, _previous) = (Frame + 1, null);
        if (!_hasStale) return;

        // Not while the atlas makes room, which may be for one of these.
        _hasStale = false;
        foreach (Artwork artwork in _artworks.Values) artwork.ForgetStale();
    }

    /// <summary>Finds the raster for a shape of which a, b and c are neighbouring corners.</summary>
    public Region Find(VectorPicture picture, in Vertex a, in Vertex b, in Vertex c, bool touchesCorner)
    {
        if (picture.HostHandle is not Artwork artwork || artwork.Owner != this)
            picture.HostHandle = artwork = ArtworkOf(_library.Find(picture.Path));

        // The edges and middle of a nine-slice are stretched, and share the raster of the corner before them to hide the joins.
        if (!touchesCorner && picture == _previous) return artwork.LastUsed!;

        _previous = picture;
        return artwork.Find(SizeLadder.StepFor(new Vector2(picture.Width, picture.Height), a, b, c));
    }

    public void Order(Artwork artwork, int step) => _library.RunSoon(() => artwork.Prepare(step));

    /// <summary>Has a stand-in painted, for art not yet shown or whose rasters the atlas has let go.</summary>
    public void PrepareWhenIdle(Artwork artwork) => _library.RunWhenIdle(artwork.PrepareStandIn);

    public void Dispose()
    {
        _isDisposed = true;
        Atlas.SheetCleared -= NoteStale;
        foreach (Artwork artwork in _artworks.Values) artwork.FreePixels();
    }

    private void NoteStale() => _hasStale = true;

    private Artwork ArtworkOf(SvgFile file) =>
        _artworks.TryGetValue(file, out Artwork? artwork) ? artwork : _artworks[file] = new Artwork(this, file);
}

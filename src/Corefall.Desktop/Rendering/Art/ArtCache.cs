using Corefall.Engine.Graphics;

namespace Corefall.Desktop.Rendering.Art;

/// <summary>Chooses the raster that each shape of vector art is drawn from, at one window scale.</summary>
internal sealed class ArtCache : IDisposable
{
    private readonly SvgLibrary _library;
    private readonly Dictionary<SvgFile, Artwork> _artworks = [];
    private volatile bool _isDisposed;
    private VectorPicture? _previous;

    public ArtCache(SvgLibrary library, Atlas atlas, float scale, bool waitsForRasters)
    {
        (_library, Atlas, Scale, WaitsForRasters) = (library, atlas, scale, waitsForRasters);
        if (waitsForRasters) return;

        foreach (Artwork artwork in library.Files.Select(ArtworkOf))
        {
            library.RunWhenIdle(() =>
            {
                if (!_isDisposed) artwork.PrepareStandIn();
            });
        }
    }

    public Atlas Atlas { get; }
    public float Scale { get; }
    public bool WaitsForRasters { get; }
    public int Frame { get; private set; }

    public void BeginFrame() => (Frame, _previous) = (Frame + 1, null);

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

    public void Dispose() => _isDisposed = true;

    private Artwork ArtworkOf(SvgFile file) =>
        _artworks.TryGetValue(file, out Artwork? artwork) ? artwork : _artworks[file] = new Artwork(this, file);
}

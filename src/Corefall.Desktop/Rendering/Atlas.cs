using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Point = System.Drawing.Point;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Corefall.Desktop.Rendering;

/// <summary>Packs art and glyphs into a few large textures, so that most of a frame is one draw call.</summary>
/// <remarks>
/// It holds a bounded number of texels. When room runs out, the sheet drawn longest ago gives way: a page is emptied and
/// filled again, a picture of its own is freed. The regions on it turn stale, and their owners paint them again on their
/// next use. A sheet drawn in this frame or the one before is never taken, so no frame shows art painted over, and what
/// two frames in a row need is kept even beyond the bound, until it is left undrawn.
/// </remarks>
internal sealed class Atlas(GraphicsDevice device) : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>What it holds, in pages: the main screen and a screen over it, at a large window's scale.</summary>
    public const int PagesHeld = 3;

    private const long PageTexels = (long)PageSize * PageSize;
    private const long MostTexels = PagesHeld * PageTexels;
    private const int LargestPacked = PageSize / 3;

    private readonly List<Sheet> _sheets = [];
    private readonly uint[] _staging = new uint[16 * 1024];
    private Region? _white;

    /// <summary>Counts the frames; each sheet remembers the last that drew from it.</summary>
    public int Frame { get; private set; } = 1;

    /// <summary>The texels of every texture it holds.</summary>
    public long TexelsHeld { get; private set; }

    /// <summary>How many of its textures it has freed so far, for the memory behind them to be handed back.</summary>
    public int TexturesFreed { get; private set; }

    public Region White => _white is { IsLive: true } ? _white : _white = AddWhite();

    /// <summary>Where its uploads and new textures are counted.</summary>
    public RenderTally Tally { get; init; } = new();

    /// <summary>Some regions have turned stale.</summary>
    public event Action? SheetCleared;

    /// <summary>Frees what the bound does not allow and the last frame did not draw.</summary>
    public void BeginFrame()
    {
        Frame++;
        while (TexelsHeld > MostTexels && LeastRecentlyDrawn() is { } sheet) Free(sheet);
    }

    /// <summary>
    /// Makes ahead, at a moment when no frame waits, the page that the art will soon need: once no page held has room for
    /// the largest picture that pages take, and within the bound, giving way to sheets of one picture as the frame that
    /// needs the page would. The graphics driver takes longer than a frame to make a page, which would otherwise fall on
    /// the first frame of a screen whose art does not fit.
    /// </summary>
    public void PrepareAhead()
    {
        bool hasPages = false;
        foreach (Sheet sheet in _sheets)
        {
            if (sheet.Packer is not { } packer) continue;
            if (packer.HasRoom(LargestPacked, LargestPacked)) return;

            hasPages = true;
        }

        // Pictures that gave way without making room would only be made again by the frame that next draws them.
        if (!hasPages || TexelsHeld - TexelsGivingWayBeforeAPage() + PageTexels > MostTexels) return;

        while (TexelsHeld + PageTexels > MostTexels)
        {
            if (LeastRecentlyDrawn() is not { Packer: null } picture) return;

            Free(picture);
        }

        Create(PageSize, PageSize, isPage: true);
    }

    /// <summary>Uploads the raster, which the caller may then dispose. The region is counted as drawn in this frame.</summary>
    public Region Add(Raster raster)
    {
        (Sheet sheet, Point corner) = FindRoom(raster.Width, raster.Height);
        var area = new XnaRectangle(corner.X, corner.Y, raster.Width, raster.Height);
        Upload(raster, sheet.Texture, area);
        sheet.LastDrawn = Frame;

        Vector2 textureSize = new(sheet.Texture.Width, sheet.Texture.Height), border = new(Raster.Border);
        Vector2 origin = new Vector2(area.X, area.Y) + border, size = new Vector2(area.Width, area.Height) - 2 * border;
        return new Region(sheet.Texture, origin / textureSize, size / textureSize)
        {
            Sheet = sheet,
            Generation = sheet.Generation,
        };
    }

    public void Dispose()
    {
        foreach (Sheet sheet in _sheets) sheet.Free();
        TexturesFreed += _sheets.Count;
        _sheets.Clear();
        TexelsHeld = 0;
    }

    private Region AddWhite()
    {
        using Raster white = Raster.Paint(1, 1, canvas => canvas.Clear(SKColors.White));
        return Add(white);
    }

    // The pixels lie outside the managed heap, and the texture takes them from an array, a few rows at a time.
    private void Upload(Raster raster, Texture2D texture, XnaRectangle area)
    {
        long begun = System.Diagnostics.Stopwatch.GetTimestamp();
        uint[] staging = raster.Width <= _staging.Length ? _staging : new uint[raster.Width];
        int rowsAtOnce = staging.Length / raster.Width;
        for (int first = 0; first < raster.Height; first += rowsAtOnce)
        {
            int rows = Math.Min(rowsAtOnce, raster.Height - first), count = rows * raster.Width;
            raster.Pixels.Slice(first * raster.Width, count).CopyTo(staging);
            texture.SetData(0, new XnaRectangle(area.X, area.Y + first, area.Width, rows), staging, 0, count);
        }

        Tally.Uploads.Add((long)raster.Width * raster.Height, begun);
    }

    private (Sheet, Point) FindRoom(int width, int height)
    {
        bool isPacked = Math.Max(width, height) <= LargestPacked;
        long texels = isPacked ? (long)PageSize * PageSize : (long)width * height;
        while (true)
        {
            if (isPacked)
            {
                foreach (Sheet page in _sheets)
                {
                    if (page.Packer?.TryPlace(width, height, out Point corner) == true) return (page, corner);
                }
            }

            // Beyond the bound only while everything held is still being drawn.
            Sheet? oldest = TexelsHeld + texels > MostTexels ? LeastRecentlyDrawn() : null;
            if (oldest is null && !isPacked) return (Create(width, height, isPage: false), Point.Empty);

            if (oldest is null) Create(PageSizeFor(texels), PageSizeFor(texels), isPage: true);
            else if (isPacked && oldest.Packer is not null) Empty(oldest);
            else Free(oldest);
        }
    }

    // Beyond the bound, while what two frames in a row need does not fit, the atlas grows by a quarter of a page at a time:
    // the frame that needs the room makes the page, and the graphics driver takes longer than a frame to make a whole one.
    private int PageSizeFor(long texels) => TexelsHeld + texels > MostTexels ? PageSize / 2 : PageSize;

    private Sheet Create(int width, int height, bool isPage)
    {
        long begun = System.Diagnostics.Stopwatch.GetTimestamp();
        var sheet = new Sheet(this, new Texture2D(device, width, height), isPage ? new ShelfPacker(width) : null);
        (isPage ? Tally.NewPages : Tally.NewSheets).Add(sheet.Texels, begun);
        _sheets.Add(sheet);
        TexelsHeld += sheet.Texels;
        return sheet;
    }

    private void Empty(Sheet page)
    {
        page.Empty();
        SheetCleared?.Invoke();
    }

    private void Free(Sheet sheet)
    {
        long begun = System.Diagnostics.Stopwatch.GetTimestamp();
        sheet.Free();
        Tally.Freed.Add(sheet.Texels, begun);
        _sheets.Remove(sheet);
        TexelsHeld -= sheet.Texels;
        TexturesFreed++;
        SheetCleared?.Invoke();
    }

    /// <summary>
    /// The sheets of one picture that <see cref="LeastRecentlyDrawn"/> would give before any page: those drawn before the
    /// oldest page, and those drawn with it that come before it, as it takes the first of equals.
    /// </summary>
    private long TexelsGivingWayBeforeAPage()
    {
        int oldestPage = -1;
        for (int i = 0; i < _sheets.Count; i++)
        {
            Sheet sheet = _sheets[i];
            bool isOlder = oldestPage < 0 || sheet.LastDrawn < _sheets[oldestPage].LastDrawn;
            if (sheet.Packer is not null && sheet.LastDrawn < Frame - 1 && isOlder) oldestPage = i;
        }

        long texels = 0;
        for (int i = 0; i < _sheets.Count; i++)
        {
            Sheet sheet = _sheets[i];
            if (sheet.Packer is not null || sheet.LastDrawn >= Frame - 1) continue;

            bool isBefore = oldestPage < 0 || sheet.LastDrawn < _sheets[oldestPage].LastDrawn
                || (sheet.LastDrawn == _sheets[oldestPage].LastDrawn && i < oldestPage);
            if (isBefore) texels += sheet.Texels;
        }

        return texels;
    }

    private Sheet? LeastRecentlyDrawn()
    {
        Sheet? oldest = null;
        foreach (Sheet sheet in _sheets)
        {
            if (sheet.LastDrawn < Frame - 1 && (oldest is null || sheet.LastDrawn < oldest.LastDrawn)) oldest = sheet;
        }

        return oldest;
    }
}

using System.Diagnostics;

namespace Corefall.Desktop.Rendering;

/// <summary>
/// Counts the renderer's costly work on the frame's thread so far: uploads to the graphics card, new textures (the atlas's
/// pages, its sheets of one picture, and copies of the game's textures), the atlas's textures freed, and art and glyphs
/// painted by a frame itself for want of one made ahead. A reader tells what one frame did by the difference
/// from before it. Such work is rare in a frame, so the count costs nothing that shows.
/// </summary>
public sealed class RenderTally
{
    public Tally Uploads { get; } = new();

    public Tally NewPages { get; } = new();

    public Tally NewSheets { get; } = new();

    public Tally NewMirrors { get; } = new();

    public Tally Freed { get; } = new();

    public Tally ArtPainted { get; } = new();

    public Tally GlyphsPainted { get; } = new();

    /// <summary>How many times, of how many texels, the largest, and the time taken.</summary>
    public sealed class Tally
    {
        private long _ticks;

        public int Count { get; private set; }

        public long Texels { get; private set; }

        /// <summary>The texels of the largest since the last <see cref="ResetLargest"/>.</summary>
        public long Largest { get; private set; }

        public TimeSpan Spent => Stopwatch.GetElapsedTime(0, _ticks);

        public void ResetLargest() => Largest = 0;

        /// <summary>Counts work begun at the given timestamp and ended now.</summary>
        internal void Add(long texels, long begun)
        {
            Count++;
            Texels += texels;
            Largest = Math.Max(Largest, texels);
            _ticks += Stopwatch.GetTimestamp() - begun;
        }
    }
}

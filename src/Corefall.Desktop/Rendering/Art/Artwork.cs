namespace Corefall.Desktop.Rendering.Art;

/// <summary>One SVG file's rasters for one window scale, a slot for each step of the <see cref="SizeLadder"/>.</summary>
internal sealed class Artwork(ArtCache owner, SvgFile file)
{
    private const int LongestSide = 4000;
    private const int MostOversampledPixels = 512 * 512;
    private const int FramesToSettle = 5;
    private const int MostStepsAway = 2;
    private const int StandInStep = SizeLadder.Natural - 2;

    private readonly Slot[] _slots = new Slot[SizeLadder.Steps];
    private int _finestStep = -1;

    public ArtCache Owner { get; } = owner;

    /// <summary>What the last shape was drawn from.</summary>
    public Region? LastUsed { get; private set; }

    /// <summary>Gives the raster of a step or, until a worker has made that, the nearest one at hand.</summary>
    public Region Find(int step)
    {
        if (_finestStep < 0) _finestStep = FinestStep(LongestSide, float.MaxValue);

        step = Math.Clamp(step, 0, _finestStep);
        return LastUsed = _slots[step].Region is { IsLive: true } region ? region : FindSlowly(step);
    }

    /// <summary>For a worker: makes a small raster, which stands in for the frame or two until the right one is ready.</summary>
    public void PrepareStandIn() => Prepare(Math.Min(StandInStep, FinestStep(LongestSide, float.MaxValue)));

    public void Prepare(int step)
    {
        if (Owner.IsDisposed || _slots[step].IsReady) return;

        Raster raster = file.Rasterize(Owner.Scale * SizeLadder.Scale(step));
        if (Interlocked.CompareExchange(ref _slots[step].Pixels, raster, null) is not null) raster.Dispose();

        // The owner may have let its rasters go while this one was being painted.
        if (Owner.IsDisposed) Interlocked.Exchange(ref _slots[step].Pixels, null)?.Dispose();
    }

    /// <summary>Forgets the rasters whose room the atlas has given away, and has a stand-in made if none is left.</summary>
    public void ForgetStale()
    {
        bool isAnyReady = false;
        for (int step = 0; step < _slots.Length; step++)
        {
            ref Slot slot = ref _slots[step];
            if (slot.Region is { IsLive: false }) (slot.Region, slot.IsOrdered) = (null, false);
            isAnyReady |= slot.IsReady;
        }

        bool wasShown = _finestStep >= 0;
        if (wasShown && !isAnyReady) Owner.PrepareWhenIdle(this);
    }

    /// <summary>Frees the rasters that no frame has taken to the atlas yet.</summary>
    public void FreePixels()
    {
        for (int step = 0; step < _slots.Length; step++) Interlocked.Exchange(ref _slots[step].Pixels, null)?.Dispose();
    }

    private Region FindSlowly(int step)
    {
        int made = WithoutCostlyOversampling(step);
        int nearest = NearestReady(made);
        if (nearest < 0 || Owner.WaitsForRasters)
        {
            long begun = System.Diagnostics.Stopwatch.GetTimestamp();
            Prepare(nearest = made);
            Owner.Atlas.Tally.ArtPainted.Add(_slots[made].Pixels is { } painted ? (long)painted.Width * painted.Height : 0, begun);
        }

        ref Slot slot = ref _slots[made];
        if (nearest != made && !slot.IsOrdered && (HasSettled(ref slot) || Math.Abs(nearest - made) > MostStepsAway))
        {
            slot.IsOrdered = true;
            Owner.Order(this, made);
        }

        ref Slot used = ref _slots[nearest];
        if (used.Region is not { IsLive: true })
        {
            using Raster uploaded = Interlocked.Exchange(ref used.Pixels, null)!;
            used.Region = Owner.Atlas.Add(uploaded);
        }

        Interlocked.Exchange(ref used.Pixels, null)?.Dispose();
        return used.Region;
    }

    // The sizes that a pop passes through are over before they count as settled.
    private bool HasSettled(ref Slot slot)
    {
        if (slot.LastWanted < Owner.Frame - 1) slot.FirstWanted = Owner.Frame;
        slot.LastWanted = Owner.Frame;
        return Owner.Frame - slot.FirstWanted >= FramesToSettle;
    }

    private int NearestReady(int step)
    {
        for (int distance = 0; distance < SizeLadder.Steps; distance++)
        {
            if (step + distance < SizeLadder.Steps && _slots[step + distance].IsReady) return step + distance;
            if (step - distance >= 0 && _slots[step - distance].IsReady) return step - distance;
        }

        return -1;
    }

    private int WithoutCostlyOversampling(int step) =>
        Math.Clamp(FinestStep(LongestSide, MostOversampledPixels), Math.Max(0, step - SizeLadder.Oversampling), step);

    private int FinestStep(float longestSide, float mostPixels)
    {
        Vector2 size = file.Size * Owner.Scale;
        float side = longestSide / Math.Max(size.X, size.Y);
        int steps = MathF.ILogB(Math.Min(side * side, mostPixels / (size.X * size.Y)));
        return Math.Clamp(SizeLadder.Natural + steps, 0, SizeLadder.Steps - 1);
    }

    private struct Slot
    {
        // Written by a worker, and taken to the atlas by the frame that first draws it.
        public volatile Raster? Pixels;
        public Region? Region;
        public bool IsOrdered;
        public int FirstWanted;
        public int LastWanted;

        public readonly bool IsReady => Region is { IsLive: true } || Pixels is not null;
    }
}

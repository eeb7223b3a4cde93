/*
 * Narrows a circle query to the capsules whose bounds share a cell with the circle's box.
 * ContactWorld.Step calls Clear, then Add for each obstacle, Build once, and Query for each mover.
 * Build must follow the last Add, because the bounds of all pieces together fix the cell size.
 * Each cell heads a chain of links, so one piece can lie in many cells.
 */
using Corefall.Engine.Graphics;

namespace Corefall.Engine.Contacts;

/// <summary>The pieces of all obstacles, sorted into a grid over their bounds, so that a mover tests only those near it.</summary>
internal sealed class ObstacleGrid
{
    // A row of cells is one machine word, so "is anything here?" is a mask test.
    private const int Side = 32;
    private const int None = -1;

    private readonly List<(Capsule Shape, Collider2D Owner)> _pieces = [];
    private readonly List<(int Piece, int Next)> _links = [];
    /// <summary>
    /// Not cleared between builds: an entry counts only while its cell's bit in _occupied is set.
    /// </summary>
    private readonly int[] _firstLink = new int[Side * Side];
    private readonly uint[] _occupied = new uint[Side];
    private Vector2 _min;
    private Vector2 _max;
    private Vector2 _cellsPerUnit;

    public bool IsEmpty => _pieces.Count == 0;

    /// <summary>How many exact tests were made since the grid was last cleared.</summary>
    public int Tests { get; private set; }

    public void Clear()
    {
        _pieces.Clear();
        Tests = 0;
        (_min, _max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
    }

    public void Add(Collider2D obstacle)
    {
        for (int i = 0; i < obstacle.CapsuleCount; i++)
        {
            Capsule shape = obstacle.GetCapsule(i);
            _pieces.Add((shape, obstacle));
            (_min, _max) = (Vector2.Min(_min, shape.Bounds.Min), Vector2.Max(_max, shape.Bounds.Max));
        }
    }

    public void Build()
    {
        _links.Clear();
        Array.Clear(_occupied);
        // The lower limit keeps bounds without width or height from dividing by zero.
        _cellsPerUnit = new Vector2(Side) / Vector2.Max(_max - _min, new Vector2(Vectors.Epsilon));
        for (int piece = 0; piece < _pieces.Count; piece++)
        {
            Rect bounds = _pieces[piece].Shape.Bounds;
            (int left, int bottom) = CellOf(bounds.Min);
            (int right, int top) = CellOf(bounds.Max);
            for (int y = bottom; y <= top; y++)
            {
                for (int x = left; x <= right; x++)
                {
                    // The new link goes in front of the cell's chain; in a cell still unoccupied
                    // the old head is stale, so the chain ends here.
                    _links.Add((piece, (_occupied[y] >> x & 1) == 0 ? None : _firstLink[y * Side + x]));
                    _firstLink[y * Side + x] = _links.Count - 1;
                    _occupied[y] |= 1u << x;
                }
            }
        }
    }

    /// <summary>Adds each obstacle that a circle overlaps, once.</summary>
    public void Query(Vector2 center, float radius, List<Collider2D> found)
    {
        Vector2 min = center - new Vector2(radius), max = center + new Vector2(radius);
        // CellOf clamps, so without this a distant circle would be tested against the border
        // cells.
        if (!Vector2.LessThanOrEqualAll(min, _max) || !Vector2.GreaterThanOrEqualAll(max, _min)) return;

        (int left, int bottom) = CellOf(min);
        (int right, int top) = CellOf(max);
        // Keeps bits left to right: for 3 and 5 the first mask drops bits 0 to 2, the second those
        // above 5, leaving 0x38.
        uint columns = (uint.MaxValue << left) & (uint.MaxValue >> (Side - 1 - right));
        for (int y = bottom; y <= top; y++)
        {
            for (uint cells = _occupied[y] & columns; cells != 0; cells &= cells - 1)
            {
                for (int link = _firstLink[y * Side + BitOperations.TrailingZeroCount(cells)]; link != None; link = _links[link].Next)
                {
                    (Capsule shape, Collider2D owner) = _pieces[_links[link].Piece];
                    Tests++;
                    // An owner can come up again through another cell or piece, and each such test
                    // counts in Tests.
                    if (shape.Overlaps(center, radius) && !found.Contains(owner)) found.Add(owner);
                }
            }
        }
    }

    private (int X, int Y) CellOf(Vector2 point)
    {
        // A point on the far edge gives 32, which the clamp puts into the last cell, 31.
        Vector2 cell = (point - _min) * _cellsPerUnit;
        return (Math.Clamp((int)cell.X, 0, Side - 1), Math.Clamp((int)cell.Y, 0, Side - 1));
    }
}

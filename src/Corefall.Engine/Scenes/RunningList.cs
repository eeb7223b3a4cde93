using System.Runtime.CompilerServices;

namespace Corefall.Engine.Scenes;

/// <summary>
/// Components in the order they began to run. Nothing is ever removed by hand: an entry goes stale when its component
/// stops, so objects may come and go while the list is walked. Its owner sweeps it between walks.
/// </summary>
internal sealed class RunningList<T> where T : Component
{
    private (T Item, int Run)[] _entries = new (T, int)[16];
    private int _countAfterSweep;
    private int _staleWalkedPast;

    /// <summary>Stale entries included.</summary>
    public int Count { get; private set; }

    public void Add(T item)
    {
        if (Count == _entries.Length) Array.Resize(ref _entries, 2 * Count);
        _entries[Count++] = (item, item.Run);
    }

    /// <summary>Walks the entries that the list has now and that are still fresh when their turn comes.</summary>
    public Enumerator GetEnumerator() => new(this, 0, Count);

    /// <summary>The same from a position on.</summary>
    public Enumerator From(int index) => new(this, index, Count);

    public void Clear()
    {
        Array.Clear(_entries, 0, Count);
        Count = 0;
    }

    /// <summary>
    /// Drops stale entries once the list has grown by a quarter, or once a quarter of what the walks since the last call
    /// met was stale, so that a crowd that has come and gone costs the walks nothing. Either keeps the cost per entry
    /// constant.
    /// </summary>
    public void Sweep()
    {
        bool isStale = _staleWalkedPast > Count / 4;
        _staleWalkedPast = 0;
        if (Count <= _countAfterSweep + _countAfterSweep / 4 && !isStale) return;

        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            if (_entries[i].Item.Run == _entries[i].Run) _entries[kept++] = _entries[i];
        }

        Array.Clear(_entries, kept, Count - kept);
        Count = _countAfterSweep = kept;
    }

    public struct Enumerator(RunningList<T> list, int next, int end)
    {
        public T Current { get; private set; } = null!;

        public readonly Enumerator GetEnumerator() => this;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            while (next < end)
            {
                (T item, int run) = list._entries[next++];
                if (item.Run != run)
                {
                    list._staleWalkedPast++;
                    continue;
                }

                Current = item;
                return true;
            }

            return false;
        }
    }
}

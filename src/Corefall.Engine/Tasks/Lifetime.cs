namespace Corefall.Engine.Tasks;

/// <summary>
/// The span for which a wait or a tween is wanted. Once it is over it stays over, even if its owner comes back to life,
/// which is what keeps one flight of a pooled object out of the next. The default value never ends.
/// </summary>
public readonly struct Lifetime
{
    private readonly LifetimeSource? _source;
    private readonly int _generation;

    internal Lifetime(LifetimeSource source, int generation)
    {
        _source = source;
        _generation = generation;
    }

    public static Lifetime Over { get; } = new(new LifetimeSource(), -1);

    public bool IsAlive => _source is null || _source.Generation == _generation;
}

namespace Corefall.Engine.Tasks;

/// <summary>Hands out one <see cref="Lifetime"/> after another without allocating.</summary>
public sealed class LifetimeSource
{
    public Lifetime Current => new(this, Generation);

    internal int Generation { get; private set; }

    /// <summary>Ends the current lifetime; <see cref="Current"/> is a fresh one from here on.</summary>
    public void End() => Generation++;

    /// <summary>Ends the current lifetime and gives the next.</summary>
    public Lifetime Restart()
    {
        End();
        return Current;
    }
}

namespace Corefall.Testing;

/// <summary>What becomes of a request on its way to the backend.</summary>
public enum NetworkState
{
    Up,

    /// <summary>It fails at once.</summary>
    Down,

    /// <summary>It neither arrives nor fails.</summary>
    Hanging,

    /// <summary>It is carried out, but its reply is lost.</summary>
    LosingReplies,

    /// <summary>It is answered with a page that is no JSON.</summary>
    Garbling,
}

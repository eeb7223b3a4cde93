namespace Corefall.LocalServices.Offerwalls;

/// <summary>How a local offerwall behaves. The defaults are a healthy service and a person at the screen.</summary>
public sealed class WallScript
{
    public WallFault Fault { get; set; }

    public Visitor Visitor { get; set; }
}

/// <summary>The ways in which real offerwall services let a game down.</summary>
public enum WallFault
{
    None,

    /// <summary>The service refuses to start, until it is started again without this fault.</summary>
    CannotConnect,

    /// <summary>The request for the wall is answered with an error.</summary>
    RequestFails,

    /// <summary>The request is answered, but there is no wall: nothing to show, or closed without having been shown.</summary>
    NoContent,

    /// <summary>The wall is promised and never comes.</summary>
    NeverAppears,
}

/// <summary>Who closes the wall.</summary>
public enum Visitor
{
    /// <summary>The wall stays until its close button is pressed.</summary>
    Player,

    /// <summary>The wall closes itself at once.</summary>
    Leaves,

    /// <summary>The first offer that is still open completes itself, and the wall closes.</summary>
    CompletesAnOffer,
}

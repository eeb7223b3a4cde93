namespace Corefall.Testing.Backend;

/// <summary>What a <see cref="FaultyBackend"/> does to a request in place of answering it honestly.</summary>
/// <param name="IsApplied">The backend carries the request out first; only its reply is spoiled.</param>
public sealed record Fault(FaultKind Kind, int Status = 200, string Body = "", bool IsApplied = false)
{
    public static readonly Fault Unauthorized = Reply("", 401);
    public static readonly Fault ServerError = Reply("", 500);
    public static readonly Fault NotJson = Reply("<html>Sign in to this network</html>");

    /// <summary>No reply ever comes.</summary>
    public static readonly Fault Hang = new(FaultKind.Hang);

    /// <summary>The connection breaks before the backend has seen the request.</summary>
    public static readonly Fault Drop = new(FaultKind.Drop);

    /// <summary>The connection breaks after the backend has carried the request out.</summary>
    public static readonly Fault LostReply = new(FaultKind.Drop, IsApplied: true);

    /// <summary>The request waits until <see cref="FaultyBackend.Release"/> and is then answered honestly.</summary>
    public static readonly Fault Hold = new(FaultKind.Hold);

    public static Fault Reply(string body, int status = 200) => new(FaultKind.Reply, status, body);
}

public enum FaultKind
{
    Reply,
    Hang,
    Drop,
    Hold,
}

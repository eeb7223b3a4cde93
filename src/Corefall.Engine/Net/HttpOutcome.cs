namespace Corefall.Engine.Net;

/// <summary>How an exchange ended.</summary>
public enum HttpOutcome
{
    InProgress = 0,
    Success = 1,

    /// <summary>No reply arrived: no route, a refused or dropped connection, or a time-out.</summary>
    ConnectionError = 2,

    /// <summary>The server replied with a status that is not a success.</summary>
    ProtocolError = 3,

    /// <summary>The server replied with success, but the body was too large to take.</summary>
    DataProcessingError = 4,
}

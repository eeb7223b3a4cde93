namespace Corefall.Testing.Backend;

/// <summary>A request as it reached the backend.</summary>
public sealed record SeenRequest(string Method, string Path, string? Authorization, string? ContentType, string Body);

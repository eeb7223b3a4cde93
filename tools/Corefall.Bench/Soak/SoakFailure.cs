namespace Corefall.Bench.Soak;

/// <summary>A promise that the soak saw broken.</summary>
internal sealed class SoakFailure(string message) : Exception(message);

namespace Corefall.Desktop.Launching;

/// <summary>The game cannot start, for a reason that the user can mend. The message is one line that names it.</summary>
public sealed class LaunchException(string message) : Exception(message);

namespace Corefall.Engine.Debugging;

/// <summary>A component whose values the debug console shows while it is open.</summary>
public interface IDebugValues
{
    /// <summary>One line.</summary>
    string Describe();
}

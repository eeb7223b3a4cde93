namespace Korvo.SDK;

/// <summary>A setting cannot be used. The message is one line for the person who set it and never repeats a secret.</summary>
public sealed class SettingsException(string message) : Exception(message);

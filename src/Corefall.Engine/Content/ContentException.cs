namespace Corefall.Engine.Content;

/// <summary>A content file is missing, malformed or inconsistent. The message is one line naming the file and the field.</summary>
public sealed class ContentException(string file, string? field, string problem)
    : Exception(string.IsNullOrEmpty(field) ? $"{file}: {problem}" : $"{file}: {field}: {problem}");

using System.Diagnostics.CodeAnalysis;

namespace Corefall.Engine.Content;

/// <summary>States the rules of a content record; the first one broken is reported with its file and field.</summary>
/// <param name="file">Relative to the content folder.</param>
public sealed class ContentCheck(string file, string prefix = "")
{
    public void That([DoesNotReturnIf(false)] bool holds, string field, string problem)
    {
        if (!holds) throw ContentFolder.Problem(file, prefix + field, problem);
    }

    public void Positive(double value, string field) => That(value > 0, field, "must be above 0");

    public void NotNegative(double value, string field) => That(value >= 0, field, "must not be negative");

    public void NotEmpty<T>(IEnumerable<T> items, string field) => That(items.Any(), field, "must not be empty");

    public void Unique<T>(IEnumerable<T> items, Func<T, string> key, string field)
    {
        HashSet<string> seen = [];
        foreach (string name in items.Select(key)) That(seen.Add(name), field, $"\"{name}\" stands twice");
    }

    /// <summary>The check of a record inside this one.</summary>
    public ContentCheck Within(string field) => new(file, $"{prefix}{field}.");

    public void Each<T>(IReadOnlyList<T> items, string field, Action<T, ContentCheck> check)
    {
        for (int i = 0; i < items.Count; i++) check(items[i], Within($"{field}[{i}]"));
    }

    public void Each<T>(IReadOnlyList<T> items, string field) where T : ICheckedContent =>
        Each(items, field, static (item, check) => item.Check(check));
}

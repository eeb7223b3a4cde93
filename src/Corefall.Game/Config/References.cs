using System.Diagnostics.CodeAnalysis;
using Corefall.Engine.Content;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Config;

/// <summary>Lets one content file name a template, or a record of another file.</summary>
public static class References
{
    /// <param name="expected">Completes the message "… is not ", such as "a missile in missiles.json".</param>
    public static NameConverter<T> To<T>(IEnumerable<T> items, Func<T, string> nameOf, string expected) where T : class =>
        new(expected, (string name, [MaybeNullWhen(false)] out T item) =>
            (item = items.FirstOrDefault(candidate => nameOf(candidate) == name)) is not null);

    /// <inheritdoc cref="To{T}"/>
    public static NameConverter<Template> To(IEnumerable<Template> catalogue, string expected) =>
        To(catalogue, template => template.Name, expected);
}

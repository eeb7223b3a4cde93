namespace Corefall.Engine.Scenes;

/// <summary>
/// The recipe of an object: a function that adds components and children to an empty one. None of their callbacks runs
/// until the function has returned, so it can wire them to each other in any order.
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    internal void Build(GameObject root) => build(root);

    public override string ToString() => Name;
}

using System.Diagnostics.CodeAnalysis;

namespace Corefall.Engine.Scenes;

/// <summary>A reference outlives the object it points to; these say whether that is still there.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { GameObject.IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Transform? transform) => transform is { GameObject.IsDestroyed: false };
}

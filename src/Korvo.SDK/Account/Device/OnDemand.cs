using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;

namespace Korvo.SDK.Ads;

/// <summary>Single components that come into being when they are first asked for.</summary>
internal static class OnDemand
{
    /// <summary>The cached component, else a loaded one, else a new one on an object that outlasts scenes.</summary>
    public static T FindOrCreate<T>(T? cached, string creationLine) where T : Component, new()
    {
        if (cached.Exists()) return cached;

        World world = KorvoSdk.App.World;
        if (world.Find<T>() is { } loaded) return loaded;

        var created = new T();
        world.KeepAcrossScenes(world.Create(typeof(T).Name, root => root.Add(created)));
        Log.Info(creationLine);
        return created;
    }
}

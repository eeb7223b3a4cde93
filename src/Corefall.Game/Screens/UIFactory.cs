using Corefall.Engine.Diagnostics;
using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;

namespace Corefall.Game.Screens;

/// <summary>Makes a screen from its template and gives it its services.</summary>
public sealed class UIFactory
{
    private readonly UIConfigSO _uiConfigSO;
    private readonly ObjectResolver _resolver;

    public UIFactory(UIConfigSO uiConfigSO, ObjectResolver resolver)
    {
        _uiConfigSO = uiConfigSO;
        _resolver = resolver;
        Log.Info("UIFactory created");
    }

    /// <summary>Null for a key without a template.</summary>
    public BaseUI? CreateUI(string key, Transform parent)
    {
        if (_uiConfigSO.GetPrefab(key) is not { } template) return null;

        GameObject instance = parent.GameObject.App.World.Instantiate(template, parent);
        BaseUI screen = instance.Require<BaseUI>();
        _resolver.InjectGameObject(instance);
        return screen;
    }
}

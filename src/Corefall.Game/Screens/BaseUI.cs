using Corefall.Engine.Scenes;

namespace Corefall.Game.Screens;

/// <summary>The component on the root of every screen.</summary>
public class BaseUI : Component, IUI
{
    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);

    protected override void OnDestroy() => Hide();
}

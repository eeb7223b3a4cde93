namespace Corefall.Game.Screens;

/// <summary>A screen or a popup.</summary>
public interface IUI
{
    void Show();

    void Hide();
}

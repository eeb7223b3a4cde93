namespace Corefall.Game.Screens.NotEnoughResource;

/// <summary>Tells the player that they cannot pay, and offers the way to the shop.</summary>
public sealed class UINotEnoughResource : BaseUI
{
    private Action? onAccept;

    public override void Show()
    {
        base.Show();
    }

    public void SetData(Action? callback) => onAccept = callback;

    public void OnAccept()
    {
        onAccept?.Invoke();
        Hide();
    }

    public void OnClose() => Hide();
}

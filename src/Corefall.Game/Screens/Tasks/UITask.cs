namespace Corefall.Game.Screens.Tasks;

/// <summary>The task screen. It holds no tasks; it only switches its tabs.</summary>
public sealed class UITask(IReadOnlyList<UIBtnTabTask> tabBtns) : BaseUI
{
    private readonly IReadOnlyList<UIBtnTabTask> _tabBtns = tabBtns;

    public override void Show()
    {
        base.Show();
        OnTabBtnClick(0);
    }

    public void OnTabBtnClick(int index)
    {
        foreach (UIBtnTabTask tab in _tabBtns) tab.SetSelected(false);
        _tabBtns[index].SetSelected(true);
    }
}

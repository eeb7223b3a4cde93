/*
 * Draws a single level in one of several looks, which UILevelBar sets through three calls per
 * mark. Marks are reused for other levels as the window moves, so each call sets both the on and
 * the off case. SetCurrentLvl has to come before SetBoss, since both write the label.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Game.Screens.Main;

/// <summary>One level on the level bar.</summary>
public sealed class UILevelMark(
    Sprite currentSprite, Sprite normalSprite, Image imgOutline, GameObject iconBoss, Label txtLevel,
    Vector2 normalSize, Vector2 bossSize, GameObject wonLook) : Component
{
    private readonly Sprite _currentSprite = currentSprite;
    private readonly Sprite _normalSprite = normalSprite;
    private readonly Image _imgOutline = imgOutline;
    private readonly GameObject _iconBoss = iconBoss;
    private readonly Label _txtLevel = txtLevel;
    private readonly Vector2 _normalSize = normalSize;
    private readonly Vector2 _bossSize = bossSize;
    private readonly GameObject _wonLook = wonLook;

    public void SetCurrentLvl(long lvl, bool isCurrent)
    {
        _imgOutline.Sprite = isCurrent ? _currentSprite : _normalSprite;
        _txtLevel.Text = $"{lvl}";
    }

    /// <summary>The boss icon stands in for the number.</summary>
    public void SetBoss(bool isBoss)
    {
        _iconBoss.SetActive(isBoss);
        _imgOutline.RectTransform.SizeDelta = isBoss ? _bossSize : _normalSize;
        // A normal mark keeps the number SetCurrentLvl has just written. Calling SetBoss(false)
        // alone does not bring back a cleared number.
        if (isBoss) _txtLevel.Text = "";
    }

    public void SetWon(bool isWon) => _wonLook.SetActive(isWon);
}

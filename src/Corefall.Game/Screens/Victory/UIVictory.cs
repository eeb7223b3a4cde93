/*
 * Shows the reward of a finished level and reports the player's choice through one of two
 * callbacks, passing itself along so that the receiver can hide it or let the player choose again.
 * SetData fills the texts, stores the callbacks and starts the delay after which Continue appears.
 * Choose lets one press through, then ignores others until OnCallback or Hide clears
 * _isProcessing.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Korvo.SDK.Ads;

namespace Corefall.Game.Screens.Victory;

/// <summary>The popup at the end of a level: take the reward, or multiply it with a video.</summary>
public sealed class UIVictory(
    Label txtCoin,
    Label txtMultiplier,
    GameObject skillContainer,
    Image imgSkill,
    Label txtSkillName,
    float continueDelay,
    GameObject continueContainer,
    KorvoAdmobNativeAd admobNativeAd) : BaseUI
{
    private readonly Label _txtCoin = txtCoin;
    private readonly Label _txtMultiplier = txtMultiplier;
    private readonly GameObject _skillContainer = skillContainer;
    private readonly Image _imgSkill = imgSkill;
    private readonly Label _txtSkillName = txtSkillName;
    private readonly float _continueDelay = continueDelay;
    private readonly GameObject _continueContainer = continueContainer;
    private readonly KorvoAdmobNativeAd _admobNativeAd = admobNativeAd;
    private Action<UIVictory>? _onContinue;
    private Action<UIVictory>? _onMultiply;
    private bool _isProcessing;

    public override void Show()
    {
        base.Show();
        _admobNativeAd.RequestNativeAd();
    }

    public override void Hide()
    {
        base.Hide();
        // The lock and the callbacks belong to one showing and must not carry over into the next.
        _isProcessing = false;
        _onContinue = null;
        _onMultiply = null;
    }

    public void SetData(
        long reward, long multiply, SkillConfigSO? unlockedSkill, Action<UIVictory>? onContinue, Action<UIVictory>? onMultiply)
    {
        _onContinue = onContinue;
        _onMultiply = onMultiply;
        _txtCoin.Text = $"+{reward}";
        _txtMultiplier.Text = $"X{multiply} REWARD";

        _skillContainer.SetActive(unlockedSkill is not null);
        if (unlockedSkill is not null)
        {
            _imgSkill.Sprite = unlockedSkill.SkillIcon;
            _txtSkillName.Text = unlockedSkill.SkillName;
        }

        _continueContainer.SetActive(false);
        // Bound to the object's active time, so that a popup closed early gets no late call. The
        // popup travels as an argument because a static lambda can't capture it.
        App.Tasks.After(_continueDelay, GameObject.WhileActive, static popup => ((UIVictory)popup!).EnableContinue(), this);
    }

    public void EnableContinue() => _continueContainer.SetActive(true);

    public void OnBtnContinue() => Choose(_onContinue);

    public void OnBtnMultiply() => Choose(_onMultiply);

    /// <summary>Lets the player choose again.</summary>
    public void OnCallback() => _isProcessing = false;

    private void Choose(Action<UIVictory>? choice)
    {
        if (App.Input.TouchCount > 1 || _isProcessing) return;

        // Set before the call, because the receiver may call Hide or OnCallback at once; set
        // afterwards, it would lock the popup again.
        _isProcessing = true;
        choice?.Invoke(this);
    }
}

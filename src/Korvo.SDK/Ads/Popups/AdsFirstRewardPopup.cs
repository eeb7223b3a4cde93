using Corefall.Engine.UI;
using Korvo.SDK.Widgets;

namespace Korvo.SDK.Ads;

/// <summary>Offers the player's first ad reward.</summary>
public sealed class AdsFirstRewardPopup(PopupAnimator animator, Button getButton, Button closeButton)
    : AdPopup<AdsFirstRewardPopup>(animator, getButton, closeButton);

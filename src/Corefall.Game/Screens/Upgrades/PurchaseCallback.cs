using Corefall.Game.Config;

namespace Corefall.Game.Screens.Upgrades;

/// <summary>How a card asks for its upgrade to be bought.</summary>
/// <param name="keyAds">The ad cooldown that a video for it would start.</param>
/// <param name="onComplete">Called when a video has paid for it.</param>
public delegate void PurchaseCallback(string key, UpgradeType type, CostType costType, string keyAds, Action? onComplete);

using Corefall.Engine.Graphics;
using Corefall.Engine.UI;
using Corefall.Game.Screens.Kit;

namespace Corefall.Game.Screens.Upgrades;

/// <summary>The pieces that every kind of upgrade card has.</summary>
public sealed record CardFace(Label Name, Image Icon, PriceTag Cost, Sprite GoldSprite, Sprite DiamondSprite);

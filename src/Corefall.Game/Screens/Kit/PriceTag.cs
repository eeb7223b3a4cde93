using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Game.Screens.Kit;

/// <summary>An icon and an amount, and the object that holds both.</summary>
public sealed record PriceTag(GameObject Root, Image Icon, Label Amount);

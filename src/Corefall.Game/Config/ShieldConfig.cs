/*
 * Pairs a shield's ID, empty unless given, with its required template.
 */
using Corefall.Engine.Scenes;

namespace Corefall.Game.Config;

/// <summary>One boss shield.</summary>
public sealed record ShieldConfig
{
    public string ID { get; init; } = "";

    public required Template RootShield { get; init; }
}

namespace Corefall.Game.Effects;

/// <summary>One sound or piece of music, under the id by which the game asks for it.</summary>
public sealed record AudioConfigSO(string ID, ClipSetting Setting);

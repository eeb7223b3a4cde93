using Corefall.Engine.Audio;

namespace Corefall.Game.Effects;

/// <summary>A sound's volume, from 0 to 1, and its clips, of which each playing picks one at random.</summary>
public sealed record ClipSetting(float Volume, IReadOnlyList<AudioClip> Clip);

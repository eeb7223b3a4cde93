namespace Corefall.Engine.Audio.Synthesis;

/// <summary>Reverberation: its level beside the dry sound, and the seconds it takes to die away.</summary>
public sealed record RoomSettings(float Mix, float Time);

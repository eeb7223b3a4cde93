namespace Corefall.Engine.Audio;

/// <summary>Names one playing of a clip. The default handle, and one whose sound has ended, are ignored by the mixer.</summary>
public readonly record struct VoiceHandle(int Slot, long Serial);

namespace Vornik.Engine.Audio;

/// <summary>
/// What a device plays one voice with, worked out by the engine each frame: the final volume
/// (source, distance, mixer groups and listener already applied, 0–1), the pitch, the stereo pan
/// (−1 left, 0 centre, 1 right), looping and pause.
/// </summary>
public readonly record struct AudioVoiceSettings(float Volume, float Pitch, float Pan, bool IsLooping, bool IsPaused);

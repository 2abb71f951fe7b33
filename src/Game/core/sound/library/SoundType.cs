namespace Vornik;

/// <summary>The mixer group a sound effect plays on. Values must never change.</summary>
public enum SoundType
{
    Voice = 0,
    Music = 1,
    FX = 2,
}

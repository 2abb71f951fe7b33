namespace Vornik;

/// <summary>The announcer's match results. Values must never change.</summary>
public enum VoiceType
{
    Victory = 0,
    Defeat = 1,
    Draw = 2,
}

namespace Vornik.Gameplay;

/// <summary>Kinds of damage over time; one of each kind runs on a character at a time. Values must never change.</summary>
public enum DoTType
{
    Fire = 0,
}

/// <summary>A mode that plays by the base rules alone, for every mode whose own rules are not written yet.</summary>
public sealed class BasicGameMode : GameModeBase
{
}

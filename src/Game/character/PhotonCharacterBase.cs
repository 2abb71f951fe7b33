using Vornik.Engine.Objects;

/// <summary>Base of player and bot characters; its identity, state and events arrive with the networked character.</summary>
public abstract class PhotonCharacterBase : Component
{
    public Team playerTeam { get; set; } = Team.None;

    public Team GetTeam() => playerTeam;
}

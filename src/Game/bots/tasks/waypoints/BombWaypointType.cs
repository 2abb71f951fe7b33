namespace Vornik.AI;

/// <summary>What a bot does about the planted bomb. Tree-file value.</summary>
public enum BombWaypointType
{
    DefuseTheBomb = 0,
    DefendTheBomb = 1,
}

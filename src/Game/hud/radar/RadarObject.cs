using Vornik.Engine.Objects;
using Vornik.Engine.Routines;

namespace Vornik.UI;

/// <summary>One radar entry: a character, an objective or the area scan, with its icon.</summary>
public sealed class RadarObject
{
    /// <summary>The character's player id, the objective's id, or the radar's area-scan id.</summary>
    public int radarItemId { get; set; }

    public Transform? RadarItemTransform { get; set; }

    public RadarItem? RadarItemComponent { get; set; }

    /// <summary>The tracked scene object.</summary>
    public SceneObject? Owner { get; set; }

    public bool IsObjective { get; set; }

    public bool IsHighlighted { get; set; }

    public bool isEnemy { get; set; }

    /// <summary>The running enemy-spotted fade; null when none runs.</summary>
    public RoutineHandle? SpottedRoutine { get; set; }

    /// <summary>The character's alive look is shown (objectives stay alive).</summary>
    public bool IsAlive { get; set; } = true;
}

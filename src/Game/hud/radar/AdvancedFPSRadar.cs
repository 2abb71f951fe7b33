using Vornik.Engine.Objects;
using Vornik.Engine.Cameras;

namespace Vornik.UI;

/// <summary>
/// The minimap radar of the match HUD. Characters register and unregister themselves; callers reach
/// it through <see cref="Instance"/> and test it for presence first.
/// </summary>
public sealed class AdvancedFPSRadar : Component
{
    private readonly List<RadarObject> _objects = new();

    /// <summary>The radar created last; never cleared.</summary>
    public static AdvancedFPSRadar? Instance { get; private set; }

    /// <summary>The local player's view the icons are placed around; none until it registers.</summary>
    public Camera? LocalPlayerCamera { get; private set; }

    /// <summary>All registered entries, in registration order.</summary>
    public IReadOnlyList<RadarObject> radar2DObjects => _objects;

    protected override void OnCreate() => Instance = this;

    public void RegisterLocalPlayer(Camera? camera) => LocalPlayerCamera = camera;

    /// <summary>Adds a character entry; an existing entry with the same id is not looked for.</summary>
    public void RegisterRadarPlayerObject(SceneObject owner, bool isEnemy, int playerId) =>
        _objects.Add(new RadarObject { radarItemId = playerId, Owner = owner, isEnemy = isEnemy });

    public void SetPlayerAliveOnRadar(int playerId, bool alive, bool isPlayer)
    {
        foreach (var entry in _objects)
            if (entry.radarItemId == playerId && !entry.IsObjective) entry.IsAlive = alive;
    }

    public void SpotEnemyOnRadar(int playerId) { }

    public void RemoveRadarIconByPlayerId(int playerId) => _objects.RemoveAll(entry => entry.radarItemId == playerId && !entry.IsObjective);

    internal static void ResetForTests() => Instance = null;
}

/// <summary>One radar entry: a character, an objective or an area scan.</summary>
public sealed class RadarObject
{
    public int radarItemId { get; set; }
    public SceneObject? Owner { get; set; }
    public bool IsObjective { get; set; }
    public bool IsHighlighted { get; set; }
    public bool isEnemy { get; set; }
    public bool IsAlive { get; set; } = true;
}

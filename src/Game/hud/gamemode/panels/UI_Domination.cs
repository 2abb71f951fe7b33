using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>
/// The domination panel: before its first frame every capture point of the scene gets the first
/// moving badge and the first docked badge with its letter; docked badges stay where the layout puts
/// them. Made before the local character exists, it gives the badges the local team at its spawn.
/// </summary>
public sealed class UI_Domination : Component
{
    public const string PREFAB_NAME = "p_ui_domination";

    public readonly List<UI_CapturePoint> _movingCapturePoints = new();
    public readonly List<UI_CapturePoint> _staticCapturePoints = new();

    private readonly List<UI_CapturePoint> _bound = new();
    private bool _waitsForSpawn;

    private UI_Domination() { }

    /// <summary>The badges given a point, moving ones first.</summary>
    public IReadOnlyList<UI_CapturePoint> BoundMarkers => _bound;

    protected override void OnStart()
    {
        var local = GameManager.localPlayer;
        foreach (var point in World.FindComponents<CapturePoint>(includeInactive: true))
        {
            if (_movingCapturePoints.FirstOrDefault(m => m.Name == point.point) is { } moving) Bind(moving, point, local);
            if (_staticCapturePoints.FirstOrDefault(m => m.Name == point.point) is { } docked)
            {
                Bind(docked, point, local);
                docked.FollowedTransform = null;
            }
        }

        if (local is not null) return;
        GameManager.OnLocalPlayerSpawnEvent += GameManager_OnLocalPlayerSpawnEvent;
        _waitsForSpawn = true;
    }

    protected override void OnDestroy() => StopWaiting();

    private void Bind(UI_CapturePoint marker, CapturePoint point, PhotonCharacterBase? local)
    {
        marker.Init(point);
        if (local is not null) marker.SetLocalTeam(local.GetTeam());
        _bound.Add(marker);
    }

    private void GameManager_OnLocalPlayerSpawnEvent(PhotonCharacterBase local)
    {
        StopWaiting();
        foreach (var marker in _bound) marker.SetLocalTeam(local.GetTeam());
    }

    private void StopWaiting()
    {
        if (!_waitsForSpawn) return;
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        _waitsForSpawn = false;
    }
}

using System.Collections;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;

/// <summary>
/// The fly-through of the map from the scene's start until the local character first spawns: a
/// camera along one of the map's paths, chosen at random, at a fixed speed.
/// </summary>
public sealed class StartPreview : Component
{
    /// <summary>A flight reached the end of its path.</summary>
    public event Action? OnCompleted;

    public VirtualCamera? _previewCamera;

    public readonly List<DollyPath> _ways = new();

    /// <summary>Path length units per second.</summary>
    public float _speed = 4f;

    public bool isTest;

    public DollyPath? _testWay;

    private RoutineHandle? _routine;

    /// <summary>The path of the current flight.</summary>
    public DollyPath? CurrentWay { get; private set; }

    public bool IsFlying => _previewCamera is { Enabled: true };

    protected override void OnStart()
    {
        MoveCamera();
        GameManager.OnLocalPlayerSpawnEvent += OnLocalPlayerSpawn;
    }

    protected override void OnDestroy() => GameManager.OnLocalPlayerSpawnEvent -= OnLocalPlayerSpawn;

    // The first own spawn ends the show at once.
    private void OnLocalPlayerSpawn(PhotonCharacterBase character)
    {
        GameManager.OnLocalPlayerSpawnEvent -= OnLocalPlayerSpawn;
        StopFlight();
    }

    public void MoveCamera()
    {
        var path = isTest ? _testWay : _ways.Count == 0 ? null : _ways[World.Random.Range(0, _ways.Count)];
        if (path is null) return;
        MoveCustomCamera(path, path.LengthMeters / MathF.Max(_speed, 0.001f));
        OnCompleted += Completed;

        void Completed()
        {
            OnCompleted -= Completed;
            StopFlight();
        }
    }

    public void MoveCustomCamera(DollyPath path, float time)
    {
        if (_previewCamera is null) return;
        _previewCamera.Priority = MatchShowCamera.ShowPriority;
        StopRoutine(_routine);
        _routine = StartRoutine(MoveOverDolly(path, time));
    }

    public IEnumerator MoveOverDolly(DollyPath path, float customTime)
    {
        var camera = _previewCamera!;
        camera.Enabled = true;
        camera.Path = path;
        camera.PathPosition = 0f;
        CurrentWay = path;
        var position = 0f;
        while (position < 1f)
        {
            yield return null;
            position += World.Time.DeltaSeconds / MathF.Max(customTime, 0.001f);
            camera.PathPosition = MathF.Min(position, 1f);
        }

        OnCompleted?.Invoke();
    }

    private void StopFlight()
    {
        StopRoutine(_routine);
        _routine = null;
        if (_previewCamera is { } camera) camera.Enabled = false;
    }
}

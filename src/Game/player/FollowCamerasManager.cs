using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

/// <summary>
/// The follow camera of every character of the match but the local player's, in spawn order; the
/// death camera asks it for a living team mate (or enemy) to watch and for the next one.
/// </summary>
public sealed class FollowCamerasManager : Component
{
    public static FollowCamerasManager? Instance { get; private set; }

    /// <summary>Each character's follow camera, in insertion order.</summary>
    public OrderedDictionary<PhotonCharacterBase, VirtualCamera> FollowCameras { get; } = new();

    protected override void OnCreate()
    {
        Instance = this;
        GameManager.OnPlayerSpawnEvent += OnCharacterSpawned;
        GameManager.OnLocalPlayerSpawnEvent += OnLocalPlayerSpawned;
    }

    internal static void ResetForTests() => Instance = null;

    protected override void OnDestroy()
    {
        GameManager.OnPlayerSpawnEvent -= OnCharacterSpawned;
        GameManager.OnLocalPlayerSpawnEvent -= OnLocalPlayerSpawned;
        if (Instance == this) Instance = null;
    }

    /// <summary>A character other than the local player is entered with the first virtual camera among its children.</summary>
    public void OnCharacterSpawned(PhotonCharacterBase character)
    {
        if (character == GameManager.localPlayer) return;
        if (character.Owner.GetComponentInChildren<VirtualCamera>(includeInactive: true) is not { } camera) return;
        FollowCameras[character] = camera;
    }

    public void OnLocalPlayerSpawned(PhotonCharacterBase character) => FollowCameras.Remove(character);

    /// <summary>A living character on the local player's team, at random; none when there is none.</summary>
    public (PhotonCharacterBase? Character, VirtualCamera? Camera) GetRandomFollowCamera() => RandomOf(LocalTeam());

    /// <summary>A living enemy at random (in a mode without teams, anybody); none when there is none.</summary>
    public (PhotonCharacterBase? Character, VirtualCamera? Camera) GetRandomFollowCameraEnemy()
    {
        var enemy = GameManager.Instance?.CurrentMode is { } mode && GameManager.IsGameModeTeamMode(mode.Mode) ? GameManager.OtherTeam(LocalTeam()) : Team.All;
        return RandomOf(enemy);
    }

    /// <summary>The living team mate after (or before) <paramref name="character"/>, wrapping round; a random one when it is not among them.</summary>
    public (PhotonCharacterBase? Character, VirtualCamera? Camera) GetNextFollowCamera(PhotonCharacterBase? character, bool direction)
    {
        var mates = Living(LocalTeam());
        if (mates.Count == 0) return (null, null);
        var index = mates.FindIndex(entry => entry.Key == character);
        if (index < 0) return GetRandomFollowCamera();
        var next = mates[(index + (direction ? 1 : -1) + mates.Count) % mates.Count];
        return (next.Key, next.Value);
    }

    private static Team LocalTeam() => GameManager.localPlayer?.GetTeam() ?? Team.None;

    private (PhotonCharacterBase?, VirtualCamera?) RandomOf(Team team)
    {
        var living = Living(team);
        if (living.Count == 0) return (null, null);
        var pick = living[World.Random.Range(0, living.Count)];
        return (pick.Key, pick.Value);
    }

    private List<KeyValuePair<PhotonCharacterBase, VirtualCamera>> Living(Team team) =>
        FollowCameras.Where(entry => Exists(entry.Key) && Exists(entry.Value) && entry.Key.IsAlive && entry.Key.GetTeam() == team).ToList();
}

using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Maps;

/// <summary>
/// The root of a built map: its record, merged meshes, static colliders and markers. Frees the
/// map's meshes and textures when destroyed.
/// </summary>
public sealed class MapScene : Component
{
    private readonly List<MapMarker> _markers = new();
    private readonly List<MapCollider> _colliders = new();
    private readonly List<Mesh> _meshes = new();
    private readonly List<Texture> _textures = new();

    public MapRecord Record { get; internal set; } = null!;

    /// <summary>Box around the playable area and all geometry.</summary>
    public Bounds Bounds { get; internal set; }

    public IReadOnlyList<MapCollider> Colliders => _colliders;
    public IReadOnlyList<MapMarker> Markers => _markers;

    /// <summary>Merged static meshes, one or more per material and layer.</summary>
    public IReadOnlyList<Mesh> Meshes => _meshes;

    public IEnumerable<MapMarker> MarkersOfKind(string kind) => _markers.Where(m => m.Kind == kind);

    public MapMarker? FindMarker(string id) => _markers.FirstOrDefault(m => m.Id == id);

    /// <summary>Spawn markers of a kind for one team (-1: free for all).</summary>
    public IEnumerable<MapMarker> MarkersOfTeam(string kind, int team) => _markers.Where(m => m.Kind == kind && m.Team == team);

    internal void AddMarker(MapMarker marker) => _markers.Add(marker);
    internal void AddCollider(MapCollider collider) => _colliders.Add(collider);
    internal void AddMesh(Mesh mesh) => _meshes.Add(mesh);
    internal void AddTexture(Texture texture) => _textures.Add(texture);

    protected override void OnDestroy()
    {
        foreach (var mesh in _meshes) mesh.Release();
        foreach (var texture in _textures) texture.Release();
    }
}

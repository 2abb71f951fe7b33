using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;

namespace Vornik.CharacterCustomization;

/// <summary>
/// One skinned mesh of an outfit or armour model. It names its bones by <see cref="BoneNames"/>,
/// so the model binds at run time to any character whose <see cref="CharacterArmature"/> maps
/// them; it carries the meshes that go with it (related parts, a tree) and the body regions where
/// it may clash with other meshes.
/// </summary>
public sealed class SkinnedMeshController : Component
{
    public const string CycleMessage = "Prevented Stack Overflow. Make sure no recursion in related parts of ";

    public List<SkinnedMeshController> relatedParts = new();
    public BoneNames RootBone = BoneNames.pelvis;

    /// <summary>The mesh's bones in the order its vertex weights index them.</summary>
    public BoneNames[] MeshBones = [];

    public MeshOverlapConflict[] OverlapConflicts = [];

    private SkinnedMeshRenderer? _renderer;
    private LodGroup? _lodGroup;
    private bool _lodFetched;

    public SkinnedMeshRenderer? Renderer
    {
        get => _renderer ??= GetComponent<SkinnedMeshRenderer>();
        set => _renderer = value;
    }

    public LodGroup? LODGroup
    {
        get
        {
            if (!_lodFetched)
            {
                _lodGroup = GetComponent<LodGroup>();
                _lodFetched = true;
            }

            return _lodGroup;
        }
    }

    /// <summary>This controller, then each related part's own list, depth first.</summary>
    public List<SkinnedMeshController> RecursiveRelated
    {
        get
        {
            var list = new List<SkinnedMeshController> { this };
            foreach (var part in relatedParts)
                if (Exists(part)) list.AddRange(part.RecursiveRelated);
            return list;
        }
    }

    /// <summary>Whether the renderer draws (the networked loadout hides the own body this way).</summary>
    public bool IsShown => Enabled && Renderer is { Enabled: true };

    /// <summary>Switches this mesh and its related parts on or off (through the component's enabling).</summary>
    public void SetShown(bool shown)
    {
        Enabled = shown;
        if (shown && Renderer is { } renderer) renderer.Enabled = true;
    }

    /// <summary>
    /// The renderer's off-screen updating; setting it reaches every skinned renderer of every level
    /// of the level-of-detail group too, never the related parts.
    /// </summary>
    public bool UpdateWhenOffscreen
    {
        get => Renderer?.UpdateWhenOffscreen ?? false;
        set
        {
            if (Renderer is { } renderer) renderer.UpdateWhenOffscreen = value;
            if (LODGroup is not { } group) return;
            foreach (var level in group.Levels)
                foreach (var levelRenderer in level.Renderers)
                    if (levelRenderer is SkinnedMeshRenderer skinned) skinned.UpdateWhenOffscreen = value;
        }
    }

    /// <summary>Forces the level of detail here (when the group's object is active) and on every related part; negative gives the choice back.</summary>
    public void ForceLOD(int level)
    {
        if (LODGroup is { } group && group.Owner.ActiveInHierarchy) group.ForceLevel(level);
        foreach (var part in relatedParts)
            if (Exists(part)) part.ForceLOD(level);
    }

    /// <summary>
    /// Binds the renderer to the bones of <paramref name="bones"/> and then each related part the
    /// same way. A bone missing from the map leaves a gap; a missing root bone is logged, naming
    /// the mesh and the bone, and the rest still binds. A part met twice (a cycle) is logged and cut.
    /// </summary>
    public void AssignBonesRecursive(IReadOnlyDictionary<BoneNames, Transform> bones, List<SkinnedMeshController>? bound = null)
    {
        bound ??= new List<SkinnedMeshController>();
        if (Renderer is { } renderer)
        {
            var array = new Transform?[MeshBones.Length];
            for (var i = 0; i < MeshBones.Length; i++) array[i] = bones.TryGetValue(MeshBones[i], out var bone) ? bone : null;
            renderer.Bones = array;
            if (!bones.TryGetValue(RootBone, out var root))
                VornikDebug.LogError($"{Owner.Name}: root bone {RootBone} is not in the armature", nameof(SkinnedMeshController));
            renderer.RootBone = root;
            renderer.RecomputeBounds();
        }

        bound.Add(this);
        foreach (var part in relatedParts)
        {
            if (!Exists(part)) continue;
            if (bound.Contains(part))
            {
                VornikDebug.LogError(CycleMessage + part.Owner.Name, "");
                continue;
            }

            part.AssignBonesRecursive(bones, bound);
        }
    }

    protected override void OnEnable() => Switch(true);

    protected override void OnDisable() => Switch(false);

    private void Switch(bool on)
    {
        if (Renderer is { } renderer && Exists(renderer)) renderer.Enabled = on;
        foreach (var part in relatedParts)
            if (Exists(part)) part.Enabled = on;
    }
}

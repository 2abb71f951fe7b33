using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;

/// <summary>
/// One worn piece's meshes: shown on a bone of the character's skeleton once bound, with their
/// renderers switched together. Reports ready once bound.
/// </summary>
public sealed class SkinnedMeshController : Component
{
    /// <summary>The bone the piece sits on; <see cref="HumanoidBone.None"/> keeps it at the body's root.</summary>
    public HumanoidBone bone = HumanoidBone.None;

    /// <summary>Pieces that show and hide with this one.</summary>
    public readonly List<SkinnedMeshController> relatedParts = new();

    public event Action<SkinnedMeshController>? OnReady;

    public bool IsReady { get; private set; }

    /// <summary>Whether the meshes keep updating off-screen (a dead body stays posed).</summary>
    public bool UpdateWhenOffscreen { get; set; }

    /// <summary>A forced level of detail; -1 chooses by distance.</summary>
    public int ForcedLevelOfDetail { get; private set; } = -1;

    /// <summary>Whether the renderers draw.</summary>
    public bool IsShown => Owner.GetComponentsInChildren<Renderer>(includeInactive: true).All(static r => r.Enabled);

    /// <summary>Puts the piece on its bone under <paramref name="body"/> (the skeleton's owner), keeping its offset; then it is ready.</summary>
    public void Bind(SceneObject body)
    {
        var target = bone == HumanoidBone.None ? body.Transform : body.Transform.Find(PathOf(bone)) ?? body.Transform;
        var offset = Transform.LocalPosition;
        var rotation = Transform.LocalRotation;
        Transform.SetParent(target, worldPositionStays: false);
        Transform.LocalPosition = offset;
        Transform.LocalRotation = rotation;
        IsReady = true;
        OnReady?.Invoke(this);
    }

    /// <summary>Switches the renderers of the piece and its related parts.</summary>
    public void SetShown(bool shown)
    {
        foreach (var renderer in Owner.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.Enabled = shown;
        foreach (var part in relatedParts) part.SetShown(shown);
    }

    public void SetLevelOfDetail(int level) => ForcedLevelOfDetail = level;

    private static string PathOf(HumanoidBone bone)
    {
        var names = new List<string>();
        for (var b = bone; b != HumanoidBone.None; b = HumanoidSkeleton.ParentOf(b)) names.Add(HumanoidSkeleton.NameOf(b));
        names.Reverse();
        return string.Join("/", names);
    }
}

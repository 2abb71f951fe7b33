using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Scene3D;

/// <summary>
/// Draws a mesh whose vertices follow bones: each vertex's bone indices pick entries of
/// <see cref="Bones"/>, which can be replaced at run time (binding an outfit to a character's
/// skeleton). Once per frame, only when seen unless <see cref="UpdateWhenOffscreen"/> is set, the
/// bone palette is worked out; a device that skins gets it with the shared mesh (uploaded once),
/// any other gets the mesh skinned on the CPU into a dynamic copy.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _sharedMesh;
    private Mesh? _skinned;
    private Matrix4x4[] _skin = [];
    private int _paletteFrame = -1;
    private int _skinnedFrame = -1;
    private int _highestBone = -1;
    private Bounds _worldBounds;

    /// <summary>The mesh in bind pose, with bone weights.</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            _skinned?.Release();
            _skinned = null;
            _highestBone = value is null ? -1 : Skinning.HighestBoneIndex(value);
            _paletteFrame = -1;
        }
    }

    /// <summary>The bone of each bone index; a missing bone leaves its vertices in bind pose.</summary>
    public Transform?[] Bones { get; set; } = [];

    /// <summary>Per bone: mesh space to that bone's space at bind time (see <see cref="ComputeBindPoses"/>).</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>The bone the culling bounds move with; this object when null.</summary>
    public Transform? RootBone { get; set; }

    /// <summary>Culling box in the root bone's space; <see cref="RecomputeBounds"/> refits it.</summary>
    public Bounds LocalBounds { get; set; }

    /// <summary>Skin every frame, seen or not, with exact bounds (ragdolls flying off screen).</summary>
    public bool UpdateWhenOffscreen { get; set; }

    /// <summary>Frames in which the mesh was skinned, on the device or the CPU (tests and benchmarks read it).</summary>
    public int SkinCount { get; private set; }

    /// <summary>Frames in which the mesh was skinned on the CPU.</summary>
    public int CpuSkinCount { get; private set; }

    /// <summary>True when the last draw handed the bone palette to the device instead of a CPU-skinned copy.</summary>
    public bool IsSkinnedOnDevice { get; private set; }

    public override Bounds WorldBounds
    {
        get
        {
            if (UpdateWhenOffscreen && _skinned is not null) return _worldBounds;
            if (LocalBounds.Extents == Vector3.Zero && _sharedMesh is not null) RecomputeBounds();
            return LocalBounds.Transform((RootBone ?? Transform).LocalToWorld);
        }
    }

    /// <summary>Makes the current bone poses the bind pose: the mesh as it is drawn now is the unskinned mesh.</summary>
    public void ComputeBindPoses()
    {
        var world = Transform.LocalToWorld;
        BindPoses = new Matrix4x4[Bones.Length];
        for (var i = 0; i < Bones.Length; i++)
        {
            BindPoses[i] = Matrix4x4.Identity;
            if (Bones[i] is not { } bone) continue;
            Matrix4x4.Invert(bone.LocalToWorld, out var toBone);
            BindPoses[i] = world * toBone;
        }
    }

    /// <summary>Refits <see cref="LocalBounds"/> around the mesh as the bones hold it now, with some room for motion.</summary>
    public void RecomputeBounds(float paddingMeters = 0.15f)
    {
        if (_sharedMesh is null) return;
        var skinned = Skin(Time());
        Matrix4x4.Invert((RootBone ?? Transform).LocalToWorld, out var toRoot);
        LocalBounds = Bounds.FromPoints(skinned.Positions).Transform(toRoot).Expand(paddingMeters * 2f);
    }

    protected override void OnLateUpdate()
    {
        if (!UpdateWhenOffscreen || _sharedMesh is null) return;
        var skinned = Skin(Time());
        _worldBounds = skinned.Bounds;
    }

    protected internal override void Submit(RenderView view)
    {
        if (_sharedMesh is null || Material is null) return;
        if (view.IsShadowPass && !CastsShadows) return;
        IsSkinnedOnDevice = SkinsOnDevice();
        if (IsSkinnedOnDevice)
        {
            view.Add(new DrawItem(_sharedMesh, Matrix4x4.Identity, Material, Overrides, ReceivesShadows) { BonePalette = Palette(view.Frame) });
            return;
        }

        var skinned = Skin(view.Frame);
        view.Add(new DrawItem(skinned, Matrix4x4.Identity, Material, Overrides, ReceivesShadows));
    }

    /// <summary>The device skins when the settings allow it, the mesh has weights and its bone indices fit the device.</summary>
    private bool SkinsOnDevice()
    {
        var render = RenderWorld.Of(World);
        return render.Settings.UsesDeviceSkinning && render.Device is { } device && _sharedMesh!.BoneWeights is not null
            && PaletteLength <= device.MaximumSkinningBones;
    }

    /// <summary>One entry per bone and per bone index the weights use (those past <see cref="Bones"/> hold this object's placement).</summary>
    private int PaletteLength => Math.Max(Bones.Length, _highestBone + 1);

    /// <summary>Per bone index, mesh space to world space for this frame (worked out once per frame however often it is asked).</summary>
    private Matrix4x4[] Palette(int frame)
    {
        if (_skin.Length != PaletteLength)
        {
            _skin = new Matrix4x4[PaletteLength];
            _paletteFrame = -1;
        }

        if (_paletteFrame == frame) return _skin;
        _paletteFrame = frame;
        var world = Transform.LocalToWorld;
        for (var i = 0; i < _skin.Length; i++)
            _skin[i] = i < Bones.Length && Bones[i] is { } bone && i < BindPoses.Length ? BindPoses[i] * bone.LocalToWorld : world;
        SkinCount++;
        return _skin;
    }

    protected override void OnDestroy()
    {
        _skinned?.Release();
        _skinned = null;
    }

    private int Time() => World.Time.FrameCount;

    /// <summary>The mesh skinned into world space for this frame (once per frame however often it is asked).</summary>
    private Mesh Skin(int frame)
    {
        var source = _sharedMesh!;
        if (_skinned is null || _skinned.VertexCount != source.VertexCount)
        {
            _skinned?.Release();
            _skinned = new Mesh(source.Name + " (skinned)", (Vector3[])source.Positions.Clone(), (Vector3[])source.Normals.Clone(),
                source.TexCoords, source.Indices, source.Colors) { IsDynamic = true };
            _skinnedFrame = -1;
        }

        if (_skinnedFrame == frame) return _skinned;
        _skinnedFrame = frame;
        var palette = Palette(frame);
        Skinning.Apply(source, palette, Transform.LocalToWorld, _skinned.Positions, _skinned.Normals);
        _skinned.MarkChanged();
        CpuSkinCount++;
        return _skinned;
    }
}

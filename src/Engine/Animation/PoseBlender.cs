using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Animation;

/// <summary>
/// Binds clip tracks to the bones under a root by name, blends weighted clip samples per layer,
/// stacks layers (each over the ones below, by weight and bone mask) and writes the result to the
/// bones. Bones no clip animates keep the pose they had when bound.
/// </summary>
internal sealed class PoseBlender
{
    private readonly Transform _root;
    private readonly List<Transform> _bones = new();
    private readonly Dictionary<string, int> _slots = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, int[]> _bindings = new(ReferenceEqualityComparer.Instance);
    private Vector3[] _restPosition = [];
    private Quaternion[] _restRotation = [];
    private Vector3[] _restScale = [];
    private Vector3[] _outPosition = [];
    private Quaternion[] _outRotation = [];
    private Vector3[] _outScale = [];
    private Vector3[] _position = [];
    private Quaternion[] _rotation = [];
    private Vector3[] _scale = [];
    private float[] _positionWeight = [];
    private float[] _rotationWeight = [];
    private float[] _scaleWeight = [];
    private bool[] _touched = [];
    private float _layerTotal;
    private bool _isAdditive;

    public PoseBlender(Transform root) => _root = root;

    public int BoneCount => _bones.Count;

    /// <summary>Forgets every binding and the rest pose; the next sample binds afresh (after a skeleton change).</summary>
    public void Rebind()
    {
        _bones.Clear();
        _slots.Clear();
        _bindings.Clear();
        Resize(0);
    }

    /// <summary>Slot of a bone name, or -1 when the hierarchy has no such bone.</summary>
    public int SlotOf(string bone)
    {
        if (_slots.TryGetValue(bone, out var slot)) return slot;
        var transform = FindDeep(_root, bone);
        if (transform is null)
        {
            _slots[bone] = -1;
            return -1;
        }

        slot = _bones.Count;
        _bones.Add(transform);
        _slots[bone] = slot;
        Resize(_bones.Count);
        // A bone bound in the middle of a frame starts that frame's output from its rest pose too.
        _restPosition[slot] = _outPosition[slot] = transform.LocalPosition;
        _restRotation[slot] = _outRotation[slot] = transform.LocalRotation;
        _restScale[slot] = _outScale[slot] = transform.LocalScale;
        return slot;
    }

    public int[] BindingOf(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var binding)) return binding;
        binding = new int[clip.Tracks.Count];
        for (var i = 0; i < binding.Length; i++) binding[i] = SlotOf(clip.Tracks[i].Bone);
        _bindings[clip] = binding;
        return binding;
    }

    /// <summary>Starts a frame: the output pose is the rest pose.</summary>
    public void BeginFrame()
    {
        Array.Copy(_restPosition, _outPosition, _bones.Count);
        Array.Copy(_restRotation, _outRotation, _bones.Count);
        Array.Copy(_restScale, _outScale, _bones.Count);
    }

    /// <summary>Starts one layer's blend; an additive layer blends each clip's change from its first frame.</summary>
    public void BeginLayer(bool additive = false)
    {
        _isAdditive = additive;
        var n = _bones.Count;
        Array.Clear(_positionWeight, 0, n);
        Array.Clear(_rotationWeight, 0, n);
        Array.Clear(_scaleWeight, 0, n);
        Array.Clear(_touched, 0, n);
        _layerTotal = 0f;
    }

    /// <summary>Adds one clip sampled at a local time with a weight to the current layer.</summary>
    public void Add(AnimationClip clip, float localSeconds, float weight)
    {
        if (weight <= 0f) return;
        _layerTotal += weight;
        var binding = BindingOf(clip);
        for (var i = 0; i < binding.Length; i++)
        {
            var slot = binding[i];
            if (slot < 0) continue;
            var track = clip.Tracks[i];
            if (track.Position is { } position)
            {
                var p = position.Sample(localSeconds);
                if (_isAdditive) p -= position.Sample(0f);
                Accumulate(ref _position[slot], ref _positionWeight[slot], p, weight);
            }

            if (track.Rotation is { } rotation)
            {
                var q = rotation.Sample(localSeconds);
                // Additive: the turn that takes the first frame to this one, on the bone's own axes.
                if (_isAdditive) q = Quaternion.Inverse(rotation.Sample(0f)) * q;
                var reference = _rotationWeight[slot] == 0f ? Quaternion.Identity : _rotation[slot];
                if (Quaternion.Dot(reference, q) < 0f) q = -q;
                if (_rotationWeight[slot] == 0f) _rotation[slot] = q * weight;
                else _rotation[slot] += q * weight;
                _rotationWeight[slot] += weight;
            }

            if (track.Scale is { } scale)
            {
                var v = scale.Sample(localSeconds);
                if (_isAdditive) v = Ratio(v, scale.Sample(0f));
                Accumulate(ref _scale[slot], ref _scaleWeight[slot], v, weight);
            }
            _touched[slot] = true;
        }
    }

    /// <summary>Lays the current layer over the output: fully for the bottom layer, by weight above it; a mask limits the bones.</summary>
    public void EndLayer(float layerWeight, HashSet<string>? mask)
    {
        if (layerWeight <= 0f || _layerTotal <= 0f) return;
        // A bone only some of the blended clips animate takes their share; the rest stays as below.
        var share = layerWeight / MathF.Max(_layerTotal, 1f);
        for (var slot = 0; slot < _bones.Count; slot++)
        {
            if (!_touched[slot]) continue;
            if (mask is not null && !mask.Contains(_bones[slot].Owner.Name)) continue;
            if (_isAdditive)
            {
                AddOver(slot, share);
                continue;
            }

            var w = _positionWeight[slot];
            if (w > 0f) _outPosition[slot] = Vector3.Lerp(_outPosition[slot], _position[slot] / w, MathF.Min(1f, w * share));
            w = _rotationWeight[slot];
            if (w > 0f) _outRotation[slot] = Quaternion.Slerp(_outRotation[slot], Quaternion.Normalize(_rotation[slot]), MathF.Min(1f, w * share));
            w = _scaleWeight[slot];
            if (w > 0f) _outScale[slot] = Vector3.Lerp(_outScale[slot], _scale[slot] / w, MathF.Min(1f, w * share));
        }
    }

    /// <summary>Adds the layer's mean change of a bone over the output, scaled like an override would blend.</summary>
    private void AddOver(int slot, float share)
    {
        var w = _positionWeight[slot];
        if (w > 0f) _outPosition[slot] += _position[slot] / w * MathF.Min(1f, w * share);
        w = _rotationWeight[slot];
        if (w > 0f) _outRotation[slot] = Quaternion.Normalize(_outRotation[slot] * Quaternion.Slerp(Quaternion.Identity, Quaternion.Normalize(_rotation[slot]), MathF.Min(1f, w * share)));
        w = _scaleWeight[slot];
        if (w > 0f) _outScale[slot] *= Vector3.Lerp(Vector3.One, _scale[slot] / w, MathF.Min(1f, w * share));
    }

    private static Vector3 Ratio(Vector3 value, Vector3 reference) => new(
        reference.X == 0f ? 1f : value.X / reference.X,
        reference.Y == 0f ? 1f : value.Y / reference.Y,
        reference.Z == 0f ? 1f : value.Z / reference.Z);

    public void Apply()
    {
        for (var slot = 0; slot < _bones.Count; slot++)
        {
            var bone = _bones[slot];
            bone.LocalPosition = _outPosition[slot];
            bone.LocalRotation = _outRotation[slot];
            bone.LocalScale = _outScale[slot];
        }
    }

    private static void Accumulate(ref Vector3 sum, ref float total, Vector3 value, float weight)
    {
        sum = total == 0f ? value * weight : sum + value * weight;
        total += weight;
    }

    private static Transform? FindDeep(Transform node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Owner.Name == name && !child.Owner.IsDestroyed) return child;
            var found = FindDeep(child, name);
            if (found is not null) return found;
        }

        return null;
    }

    private void Resize(int count)
    {
        if (count == 0)
        {
            _restPosition = _outPosition = _position = _restScale = _outScale = _scale = [];
            _restRotation = _outRotation = _rotation = [];
            _positionWeight = _rotationWeight = _scaleWeight = [];
            _touched = [];
            return;
        }

        if (count <= _restPosition.Length) return;
        var capacity = Math.Max(count, _restPosition.Length * 2);
        Array.Resize(ref _restPosition, capacity);
        Array.Resize(ref _restRotation, capacity);
        Array.Resize(ref _restScale, capacity);
        Array.Resize(ref _outPosition, capacity);
        Array.Resize(ref _outRotation, capacity);
        Array.Resize(ref _outScale, capacity);
        Array.Resize(ref _position, capacity);
        Array.Resize(ref _rotation, capacity);
        Array.Resize(ref _scale, capacity);
        Array.Resize(ref _positionWeight, capacity);
        Array.Resize(ref _rotationWeight, capacity);
        Array.Resize(ref _scaleWeight, capacity);
        Array.Resize(ref _touched, capacity);
    }
}

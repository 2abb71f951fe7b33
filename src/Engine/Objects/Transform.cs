using System.Numerics;

namespace Vornik.Engine.Objects;

/// <summary>Position, rotation and scale of a scene object, relative to its parent, and the hierarchy.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform Root => Parent?.Root ?? this;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkChanged(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkChanged(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkChanged(); } }

    private static long s_changeCount;

    /// <summary>Rises on every change of any transform (all worlds); physics skips its sync while it stands still.</summary>
    internal static long ChangeCount => Interlocked.Read(ref s_changeCount);

    /// <summary>The <see cref="ChangeCount"/> of this transform's last own change (pose or parent).</summary>
    internal long ChangeStamp { get; private set; }

    private void MarkChanged() => ChangeStamp = Interlocked.Increment(ref s_changeCount);

    /// <summary>Local space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale)
                * Matrix4x4.CreateFromQuaternion(_localRotation)
                * Matrix4x4.CreateTranslation(_localPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var toParent);
            LocalPosition = Vector3.Transform(value, toParent);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Scale in world space, ignoring rotation skew.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the root of its scene), as the last
    /// sibling. With <paramref name="worldPositionStays"/> the world pose is kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var node = parent; node is not null; node = node.Parent)
            if (node == this) throw new InvalidOperationException($"{Owner.Name} cannot be parented under itself.");

        var position = Position;
        var rotation = Rotation;
        var wasRoot = Parent is null;
        Parent?._children.Remove(this);
        Parent = parent;
        MarkChanged();
        if (parent is null)
        {
            Owner.World.Registry.AddRoot(Owner);
        }
        else
        {
            if (wasRoot) Owner.World.Registry.RemoveRoot(Owner);
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
        }

        Owner.World.Lifecycle.Refresh(Owner);
    }

    public int GetSiblingIndex() =>
        Parent?._children.IndexOf(this) ?? Owner.World.Registry.RootIndex(Owner);

    /// <summary>Moves this object among its siblings; sibling order is draw order in the UI.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            Owner.World.Registry.MoveRoot(Owner, index);
            return;
        }

        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a descendant by a path of child names ("Panel/Title"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in node._children)
            {
                if (child.Owner.Name == part && !child.Owner.IsDestroyed) { next = child; break; }
            }

            if (next is null) return null;
            node = next;
        }

        return node;
    }

    public bool IsChildOf(Transform other)
    {
        for (var node = this; node is not null; node = node.Parent)
            if (node == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        if (Parent is null) Owner.World.Registry.RemoveRoot(Owner);
        else Parent._children.Remove(this);
        Parent = null;
    }
}

using Vornik.Engine.Objects;

namespace Vornik;

/// <summary>
/// One load or instantiation of an address: its status, its object once it succeeded, and whether
/// it still holds that object (released handles are no longer valid).
/// </summary>
public sealed class AssetHandle
{
    private readonly List<Action<AssetHandle>> _completed = new();

    internal AssetHandle(string address, bool isInstance)
    {
        Address = address;
        IsInstance = isInstance;
    }

    public string Address { get; }

    /// <summary>True for an instantiation, false for a load.</summary>
    public bool IsInstance { get; }

    public AssetHandleStatus Status { get; private set; } = AssetHandleStatus.InProgress;

    /// <summary>The loaded asset (the template's tree, kept inactive) or the new instance; none until it succeeded.</summary>
    public SceneObject? Result { get; private set; }

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    public bool IsDone => Status != AssetHandleStatus.InProgress;

    public string DebugName => $"{(IsInstance ? "Instantiate" : "Load")}({Address})";

    /// <summary>Runs once the operation is done (at once when it already is); never for a handle released before it finished.</summary>
    public void OnCompleted(Action<AssetHandle> callback)
    {
        if (IsDone)
        {
            if (IsValid) callback(this);
            return;
        }

        _completed.Add(callback);
    }

    /// <summary>Forgets the completion callbacks, so the caller stops listening.</summary>
    public void RemoveCompletedCallbacks() => _completed.Clear();

    internal void Complete(SceneObject? result)
    {
        Result = result;
        Status = result is null ? AssetHandleStatus.Failed : AssetHandleStatus.Succeeded;
        var callbacks = _completed.ToArray();
        _completed.Clear();
        foreach (var callback in callbacks) callback(this);
    }

    internal void Invalidate()
    {
        IsValid = false;
        _completed.Clear();
        Result = null;
    }

    public override string ToString() => $"{DebugName} {Status}";
}

using Vornik.Engine.Objects;

/// <summary>Raises its event list once, when its object is created.</summary>
public sealed class MonoBehEvents : Component
{
    public Action? onAwakeEvent { get; set; }

    protected override void OnCreate() => onAwakeEvent?.Invoke();
}

namespace Vornik.Engine.UI.Toolkit;

/// <summary>While enabled, raises <see cref="Received"/> with every signal sent on its stream (<see cref="StreamCategory"/>, <see cref="StreamName"/>).</summary>
public sealed class UiSignalListener : UiComponent
{
    private PerComponent.Slot<UiEvent<UiSignal>>? _received;

    private UiSignalListener() { }

    public string StreamCategory { get; set; } = "";
    public string StreamName { get; set; } = "";

    public UiEvent<UiSignal> Received => PerComponent.Fresh(ref _received, this);

    protected override void OnEnable() => UiSignals.Of(World).Sent.AddListener(OnSent);

    protected override void OnDisable() => UiSignals.Of(World).Sent.RemoveListener(OnSent);

    private void OnSent(UiSignal signal)
    {
        if (signal.IsOn(StreamCategory, StreamName)) Received.Invoke(signal);
    }
}

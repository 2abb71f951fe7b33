namespace Vornik.Engine.UI.Toolkit;

/// <summary>Sends a signal on its stream with its value; with <see cref="SendsOnClick"/>, each click of the toolkit selectable on its node sends it.</summary>
public sealed class UiSignalSender : UiComponent
{
    private UiSelectable? _clickSource;

    private UiSignalSender() { }

    public string StreamCategory { get; set; } = "";
    public string StreamName { get; set; } = "";

    /// <summary>What the signal carries (an index, a vector, a flag…).</summary>
    public object? Value { get; set; }

    public string Message { get; set; } = "";

    public bool SendsOnClick { get; set; } = true;

    public void Send() => UiSignals.Of(World).Send(StreamCategory, StreamName, Value, Message);

    protected override void OnEnable()
    {
        if (!SendsOnClick) return;
        _clickSource = Owner.GetComponent<UiSelectable>();
        _clickSource?.Clicked.AddListener(Send);
    }

    protected override void OnDisable()
    {
        _clickSource?.Clicked.RemoveListener(Send);
        _clickSource = null;
    }
}

using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Settings;

/// <summary>A slider bound to one setting key: reports every value change while enabled.</summary>
public sealed class SliderSignal : Component
{
    public int _index;
    public SliderWidget? _slider;

    public event Action<float>? OnSignalSended;

    public int Index => _index;

    public SliderWidget? Slider => _slider;

    protected override void OnEnable() => _slider?.ValueChanged.AddListener(Send);

    protected override void OnDisable() => _slider?.ValueChanged.RemoveListener(Send);

    private void Send(float value) => OnSignalSended?.Invoke(value);
}

/// <summary>A toggle bound to one setting key: reports 1 when switched on and 0 when off.</summary>
public sealed class UIToggleWithSignal : Component
{
    public int _index;
    public ToggleWidget? _toggle;

    public event Action<float>? OnToggleChanged;

    public int Index => _index;

    public ToggleWidget? Toggle => _toggle;

    protected override void OnCreate() => _toggle?.ValueChanged.AddListener(Send);

    protected override void OnDestroy() => _toggle?.ValueChanged.RemoveListener(Send);

    private void Send(bool isOn) => OnToggleChanged?.Invoke(isOn ? 1f : 0f);
}

/// <summary>A row of choice buttons bound to one setting key: the chosen one is shown as chosen (not clickable).</summary>
public sealed class WST_SignalGroup : Component
{
    public int _signalIndex;
    public List<ButtonWidget> _tabs = [];

    public event Action<float>? OnValueChanged;

    public int Index => _signalIndex;

    public void SendSignal(int choice)
    {
        Highlight(choice);
        OnValueChanged?.Invoke(choice);
    }

    public void SetValue(float value) => Highlight((int)value);

    private void Highlight(int choice)
    {
        for (var i = 0; i < _tabs.Count; i++) _tabs[i].Interactable = i != choice;
    }
}

using Vornik.Engine.Objects;

namespace Vornik.UI.Settings;

/// <summary>What the window asks of each of its tabs.</summary>
public interface IWindowSettingsPart
{
    void UpdateData();

    void SaveChangesFromDict();

    float GetValue(int key);
}

/// <summary>
/// A settings tab over its own key enumeration: refreshed from the settings when its page shows,
/// its kept changes written when the page hides, refreshed again on restore defaults.
/// </summary>
public abstract class WST_BaseTab<T> : Component, IWindowSettingsPart where T : struct, Enum
{
    public float _signalsDelay = 0.2f;

    /// <summary>The changes not yet written, by key.</summary>
    protected readonly Dictionary<T, object> _savedValue = [];

    public IReadOnlyDictionary<T, object> SavedValues => _savedValue;

    protected override void OnCreate() => WindowSettings.OnResetToDefault += ResetToDefault;

    protected override void OnDestroy() => WindowSettings.OnResetToDefault -= ResetToDefault;

    public abstract float GetValue(T key);

    float IWindowSettingsPart.GetValue(int key) => GetValue((T)Enum.ToObject(typeof(T), key));

    protected override void OnEnable() => UpdateData();

    protected override void OnDisable()
    {
        SaveChangesFromDict();
        _savedValue.Clear();
    }

    public virtual void SaveChangesFromDict() { }

    public abstract void UpdateData();

    public virtual void ResetToDefault() => UpdateData();

    /// <summary>Keeps a widget's value under its key.</summary>
    protected void Keep(int key, float value)
    {
        if (!Enum.IsDefined(typeof(T), key)) return;
        _savedValue[(T)Enum.ToObject(typeof(T), key)] = value;
    }

    protected static float Flag(bool value) => value ? 1f : 0f;

    /// <summary>Each toggle's change is kept under its key.</summary>
    protected void KeepToggles(IEnumerable<UIToggleWithSignal> toggles)
    {
        foreach (var toggle in toggles) toggle.OnToggleChanged += value => Keep(toggle.Index, value);
    }

    /// <summary>Each toggle shows its setting, on exactly when the value is above 0, without a change report.</summary>
    protected void RefreshToggles(IEnumerable<UIToggleWithSignal> toggles)
    {
        foreach (var toggle in toggles) toggle.Toggle?.SetIsOnWithoutNotify(GetValue((T)Enum.ToObject(typeof(T), toggle.Index)) > 0f);
    }
}

/// <summary>A tab of sliders: every change is kept and the whole map written at once.</summary>
public abstract class WST_SliderTab<T> : WST_BaseTab<T> where T : struct, Enum
{
    public List<SliderSignal> _sliders = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var slider in _sliders)
            slider.OnSignalSended += value =>
            {
                Keep(slider.Index, value);
                SaveChangesFromDict();
            };
    }

    public override void UpdateData()
    {
        foreach (var slider in _sliders)
            if (slider.Slider is { } widget) widget.Value = GetValue((T)Enum.ToObject(typeof(T), slider.Index));
    }
}

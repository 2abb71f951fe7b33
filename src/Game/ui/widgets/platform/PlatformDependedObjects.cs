using Vornik.Engine.Objects;

namespace Vornik.UI.Utility;

/// <summary>Shows or hides an object, and enables or disables a component, by a per-platform switch.</summary>
public sealed class PlatformDependedObjects : Component
{
    public PlatformDependedObjectSettings _platformSettings = new();
    public SceneObject? _objectToSwitch;
    public Component? componentToEnable;

    public bool IsEnabled => _platformSettings.Value;

    protected override void OnCreate() => Toggle(IsEnabled);

    public void Toggle(bool isOn)
    {
        _objectToSwitch?.SetActive(isOn);
        if (componentToEnable is not null) componentToEnable.Enabled = isOn;
    }

    /// <summary>Makes the component's own object the one to switch (an authoring step).</summary>
    public void UseOwnObject() => _objectToSwitch = Owner;
}

using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

/// <summary>A key hint: shows the desktop key of a rig name, or hides itself on phones and for names or keys it cannot show.</summary>
public sealed class UI_InputKeyIndicator : Component
{
    /// <summary>The rig axis or button whose key is shown.</summary>
    public string inputAxisName = string.Empty;

    public TextWidget? text;

    protected override void OnStart() => DebugRun();

    /// <summary>Shows the key again (the developer tools call it after a binding changed).</summary>
    public void DebugRun()
    {
        if (InputManager.CheckIfMobile())
        {
            Owner.SetActive(false);
            return;
        }

        if (!InputManager.GetInputKeyCode(inputAxisName, out var key))
        {
            EngineLog.Error("Input Axis Name: " + inputAxisName + " not found in InputSettingsDefaultData");
            Owner.SetActive(false);
            return;
        }

        if (!KeyCodeToChar.TryGetLabel(key, out var label))
        {
            VornikDebug.LogError($"Key Code: {key} not found in KeyCodeToChar", string.Empty);
            Owner.SetActive(false);
            return;
        }

        if (text is not null) text.Text = label;
    }
}

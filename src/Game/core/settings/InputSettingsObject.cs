namespace Vornik.Settings;

/// <summary>A set of key bindings, one per rig axis or button.</summary>
public sealed class InputSettingsObject
{
    public List<InputKeyBinding> inputKeyBindings = new();

    /// <summary>A deep copy, every binding copied through its JSON form.</summary>
    public InputSettingsObject Clone() => InputSettingsDefaultData.FromJson(InputSettingsDefaultData.ToJson(this))!;
}

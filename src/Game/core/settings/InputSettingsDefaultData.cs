using System.Text.Json.Serialization;
using Vornik.Engine.Input;

namespace Vornik.Settings;

/// <summary>Configuration data asset of the default desktop key bindings of the control rig's axes and buttons.</summary>
public sealed class InputSettingsDefaultData : ClientDataScriptableObject
{
    [JsonInclude]
    private InputSettingsObject _defaultSettingsObject = new();

    /// <summary>The positive key of the first binding named <paramref name="axisName"/>; false and <see cref="Key.None"/> when there is none.</summary>
    public bool GetInputKeyBinding(string axisName, out Key key)
    {
        foreach (var binding in _defaultSettingsObject.inputKeyBindings)
        {
            if (binding.name != axisName) continue;
            key = binding.positive;
            return true;
        }

        key = Key.None;
        return false;
    }
}

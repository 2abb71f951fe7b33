using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Engine.Input;

namespace Vornik.Settings;

/// <summary>Configuration data asset of the default desktop key bindings of the control rig's axes and buttons.</summary>
public sealed class InputSettingsDefaultData : ClientDataScriptableObject
{
    /// <summary>Declared for stored key bindings; nothing stores them yet.</summary>
    public const string INPUT_SETTINGS_PREFS_KEY = "InputSettings";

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

    /// <summary>
    /// The eight keys of the first binding named <paramref name="axisName"/>: positive, its three
    /// alternatives, negative, its three alternatives (unassigned ones included); null and false when there is none.
    /// </summary>
    public bool GetInputAllKeysBinding(string axisName, out List<Key>? keys)
    {
        foreach (var binding in _defaultSettingsObject.inputKeyBindings)
        {
            if (binding.name != axisName) continue;
            keys =
            [
                binding.positive, binding.positiveAlt0, binding.positiveAlt1, binding.positiveAlt2,
                binding.negative, binding.negativeAlt0, binding.negativeAlt1, binding.negativeAlt2,
            ];
            return true;
        }

        keys = null;
        return false;
    }

    /// <summary>Every binding as the control rig reads it, unassigned keys left out.</summary>
    public List<RigBinding> ToRigBindings()
    {
        static Key[] Keys(params Key[] keys) => keys.Where(k => k != Key.None).ToArray();
        return _defaultSettingsObject.inputKeyBindings
            .Select(b => new RigBinding(b.name,
                Keys(b.positive, b.positiveAlt0, b.positiveAlt1, b.positiveAlt2),
                Keys(b.negative, b.negativeAlt0, b.negativeAlt1, b.negativeAlt2)))
            .ToList();
    }

    public static string ToJson(InputSettingsObject settings) => JsonSerializer.Serialize(settings, GameJson.Serializer);

    public static InputSettingsObject? FromJson(string json) => JsonSerializer.Deserialize<InputSettingsObject>(json, GameJson.Serializer);
}

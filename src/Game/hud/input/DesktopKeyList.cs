using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.Rendering;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI.InGame;

namespace Vornik.UI;

/// <summary>The desktop edition's key list: the rig's bound keys for each action, shown on the pause screen.</summary>
public static class DesktopKeyList
{
    /// <summary>Each line: the description term and the rig names whose keys it lists (a trailing "-" takes the axis's negative key).</summary>
    public static readonly (string Term, string[] Names)[] Lines =
    [
        ("movement", ["Move Y", "Move X-", "Move Y-", "Move X"]),
        ("touch_fire", ["FireRight"]),
        ("touch_aim", ["Aim"]),
        ("touch_jump", ["Jump"]),
        ("touch_crouch", ["Crouch"]),
        ("touch_reload", ["Reload"]),
        ("touch_skill", ["OperatorSkill"]),
        ("throwableexplosive", ["ThrowExplosive"]),
        ("throwabletactical", ["ThrowTactical"]),
        ("touch_pause", ["PauseButton"]),
    ];

    /// <summary>The lines with the keys bound now; a line with no bound key is left out.</summary>
    public static List<InputObject> Entries()
    {
        var entries = new List<InputObject>();
        foreach (var (term, names) in Lines)
        {
            var entry = new InputObject { inputDescription = term };
            foreach (var name in names)
                if (KeyOf(name) is { } key) entry.keyCodes.Add(key);
            if (entry.keyCodes.Count > 0) entries.Add(entry);
        }

        return entries;
    }

    /// <summary>Puts the key list at the lower left of <paramref name="parent"/>; only a desktop shows it.</summary>
    public static UI_InputListIndicator AddTo(UiRect parent)
    {
        var text = UiFactory.CreateText(parent, "Key List", string.Empty, 15f, new Color(210, 216, 228));
        text.UiRect.Place(new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(420f, 240f));
        text.RaycastTarget = false;
        var indicator = text.Owner.AddComponent<UI_InputListIndicator>();
        indicator._listText = text;
        indicator._inputListToShow = Entries();
        text.Owner.SetActive(!InputManager.CheckIfMobile());
        return indicator;
    }

    private static Key? KeyOf(string name)
    {
        if (GameData.InputSettingsDefaultData is not { } data) return null;
        if (!name.EndsWith('-')) return data.GetInputKeyBinding(name, out var key) && key != Key.None ? key : null;
        // The eight keys are the positive four, then the negative four.
        return data.GetInputAllKeysBinding(name[..^1], out var keys) && keys is { Count: > 4 } && keys[4] != Key.None ? keys[4] : null;
    }
}

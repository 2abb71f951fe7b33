using System.Text.Json;
using PlayFab;

/// <summary>Loads and saves the touch layout in the player's back-end user data; nothing is kept on the device.</summary>
public static class ModifiableGamePlayGraphicManager
{
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    /// <summary>The stored layout's records; null when none is stored or the stored text is no layout.</summary>
    public static List<ControlsUISettings>? LoadMobileUISettings()
    {
        var json = PF_PlayerData.GetControlSettings();
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            var list = JsonSerializer.Deserialize<ControlsUISettingsList>(json, s_json)?.List;
            if (list is null) return null;
            list.RemoveAll(static record => record is null);
            foreach (var record in list)
            {
                record.id ??= string.Empty;
                record.anchoredPosition ??= new ControlsUIPosition();
            }
            return list;
        }
        catch (JsonException e)
        {
            VornikDebug.LogWarning("The stored control layout is not readable: " + e.Message);
            return null;
        }
    }

    /// <summary>Writes the records as the player's layout; the save is not confirmed to the player.</summary>
    public static void SaveMobileUISettings(List<ControlsUISettings> list) =>
        PF_PlayerData.UpdateControlsSettings(JsonSerializer.Serialize(new ControlsUISettingsList { List = list }, s_json));
}

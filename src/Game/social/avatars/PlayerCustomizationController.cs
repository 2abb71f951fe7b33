using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace Systems.PlayerAvatars;

/// <summary>
/// The local player's picture: the current avatar and frame and the ones the player may choose.
/// The back end keeps the pair as one text in the profile's avatar address, "avatar:frame". One
/// controller lives for the process (<see cref="PlayFab.PF_PlayerData.CustomizationController"/>).
/// A change is stored on the back end first and reported to analytics once it took.
/// </summary>
public sealed class PlayerCustomizationController
{
    public const string AvailableAvatarsKey = "AvailableAvatars";
    public const string AvailableFramesKey = "AvailableFrames";
    public const string LogTag = "PlayerCustomization";

    /// <summary>The avatar text of a player whose profile has none yet.</summary>
    public const string DefaultAvatarText = "defaultAvatar:avatar_frame_1";

    private readonly Dictionary<PlayerCustomizationType, PlayerCustomizationDataUnit> _playerCustomizationDataUnits;

    /// <summary>Over the sprite holder's avatar and frame collections.</summary>
    public PlayerCustomizationController()
        : this(SpritesHolderController.Avatars, SpritesHolderController.Frames)
    {
    }

    internal PlayerCustomizationController(CustomizationDataCollection avatars, CustomizationDataCollection frames)
    {
        _playerCustomizationDataUnits = new()
        {
            [PlayerCustomizationType.Avatar] = new PlayerCustomizationDataUnit(PlayerCustomizationType.Avatar, avatars),
            [PlayerCustomizationType.Frame] = new PlayerCustomizationDataUnit(PlayerCustomizationType.Frame, frames),
        };
        OnPlayerCustomizationDataUpdated?.Invoke(GetPlayerCustomizationData());
    }

    /// <summary>Raised with the new sprites whenever the current avatar or frame was set.</summary>
    public static event Action<PlayerCustomizationData>? OnPlayerCustomizationDataUpdated;

    /// <summary>The avatar text of the current pair: "avatar:frame".</summary>
    public string CurrentAvatarId => GetUnit(PlayerCustomizationType.Avatar).DataId + ":" + GetUnit(PlayerCustomizationType.Frame).DataId;

    public PlayerCustomizationDataUnit GetUnit(PlayerCustomizationType type) => _playerCustomizationDataUnits[type];

    /// <summary>A new record with the sprites of the current avatar and frame.</summary>
    public PlayerCustomizationData GetPlayerCustomizationData() => new()
    {
        CurrentAvatarSprite = GetUnit(PlayerCustomizationType.Avatar).CurrentSprite,
        CurrentFrameSprite = GetUnit(PlayerCustomizationType.Frame).CurrentSprite,
    };

    /// <summary>
    /// The sprites of any player's avatar text through the local controller's collections: two
    /// known ids show both, a known avatar id alone shows it with the default frame; anything else
    /// (three parts, empty, missing, unknown ids) shows the defaults.
    /// </summary>
    public static PlayerCustomizationData SpritesOf(string? avatarText) =>
        PlayFab.PF_PlayerData.CustomizationController?.GetSprites(avatarText) ?? new PlayerCustomizationData();

    public PlayerCustomizationData GetSprites(string? avatarText)
    {
        var avatar = GetUnit(PlayerCustomizationType.Avatar);
        var frame = GetUnit(PlayerCustomizationType.Frame);
        var parts = string.IsNullOrEmpty(avatarText) ? [] : avatarText.Split(':');
        return new PlayerCustomizationData
        {
            CurrentAvatarSprite = parts.Length is 1 or 2 ? avatar.GetSprite(parts[0]) : avatar.DefaultSprite,
            CurrentFrameSprite = parts.Length == 2 ? frame.GetSprite(parts[1]) : frame.DefaultSprite,
        };
    }

    /// <summary>
    /// Applies an avatar text: "avatar:frame" sets both, a lone part only the avatar, any other
    /// count of parts nothing; ids the collections lack are skipped. Empty text does nothing at all;
    /// otherwise the update is raised.
    /// </summary>
    public void UpdatePlayerData(string? avatarText)
    {
        if (string.IsNullOrEmpty(avatarText)) return;
        var parts = avatarText.Split(':');
        if (parts.Length is 1 or 2) GetUnit(PlayerCustomizationType.Avatar).UpdatePlayerData(parts[0]);
        if (parts.Length == 2) GetUnit(PlayerCustomizationType.Frame).UpdatePlayerData(parts[1]);
        OnPlayerCustomizationDataUpdated?.Invoke(GetPlayerCustomizationData());
    }

    /// <summary>
    /// Asks the back end to store the avatar text with <paramref name="id"/> in the part of
    /// <paramref name="type"/>; the current pair changes only when it succeeds. An id the player may
    /// not choose is refused here.
    /// </summary>
    public void SetPlayerData(PlayerCustomizationType type, string id, Action? onDone = null)
    {
        var unit = GetUnit(type);
        if (!unit.AvailableData.Any(d => d.Id == id)) return;
        var avatar = type == PlayerCustomizationType.Avatar ? id : GetUnit(PlayerCustomizationType.Avatar).DataId;
        var frame = type == PlayerCustomizationType.Frame ? id : GetUnit(PlayerCustomizationType.Frame).DataId;
        var text = (avatar.Length > 0 ? avatar : DefaultAvatarText.Split(':')[0]) + ":" + (frame.Length > 0 ? frame : DefaultAvatarText.Split(':')[1]);
        PlayFab.PF_Client.Instance.UpdateAvatarUrl(new UpdateAvatarUrlRequest { ImageUrl = text },
            _ =>
            {
                UpdatePlayerData(text);
                var chosen = text.Split(':');
                Vornik.AnalyticsSystem.AnalyticsController.FirePlayerAvatarEvent(chosen[0], chosen[1]);
                onDone?.Invoke();
            },
            error => VornikDebug.LogError(error.GenerateErrorReport(), LogTag));
    }

    /// <summary>
    /// The read-only data's unlocks: "AvailableAvatars" and "AvailableFrames" hold JSON arrays of
    /// ids added to the free ones. A missing key leaves its part as it was; a value that is no list
    /// of ids is logged and unlocks nothing.
    /// </summary>
    public void UpdateAvailableData(IReadOnlyDictionary<string, UserDataRecord> records)
    {
        Unlock(records, AvailableAvatarsKey, PlayerCustomizationType.Avatar);
        Unlock(records, AvailableFramesKey, PlayerCustomizationType.Frame);
    }

    private void Unlock(IReadOnlyDictionary<string, UserDataRecord> records, string key, PlayerCustomizationType type)
    {
        if (!records.TryGetValue(key, out var record)) return;
        List<string>? ids = null;
        try
        {
            ids = record.Value?.JsonDeserializeObject<List<string>>();
        }
        catch (JsonException error)
        {
            VornikDebug.LogError($"\"{key}\" is no list of ids: {error.Message}", LogTag);
        }

        GetUnit(type).UpdateAvailableData(ids);
    }

    internal static void ResetForTests() => OnPlayerCustomizationDataUpdated = null;
}

using System.Globalization;
using System.Text;
using Systems.PlayerAvatars;
using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// What the client knows of the logged-in player apart from inventory and statistics: the login
/// payload, ids, names, location, the merged user and read-only data, the new-player state, the
/// developer flag and the player's rank and e-mail controllers. It also writes user data and
/// issues the loadout cloud functions.
/// </summary>
public static partial class PF_PlayerData
{
    public const string DeveloperDataKey = "Developer";
    public const string ControlsDataKey = "ControlsV2";
    public const string LocationDataKey = "Location";
    public const string ProcessName = "PF_PlayerData";
    public const string LogTag = "PF_PlayerData";

    /// <summary>Characters of the suffix every stored display name carries; views drop them.</summary>
    public const int NameSuffixLength = 4;

    public delegate void LevelUp(PF_Statistics.LevelUpResult result);

    /// <summary>Raised when the user data and read-only data were processed.</summary>
    public static event Action? OnPlayerDataLoaded;

    /// <summary>Raised after every read of the user data.</summary>
    public static event Action? OnUserDataLoaded;

    /// <summary>Raised by the statistics on a level-up, with the answer of the level-up rewards.</summary>
    public static event LevelUp? OnLevelUp;

    public static event Action? OnPlayerLocationChanged;

    /// <summary>Raised when the user data hold a "Controls" entry.</summary>
    public static event Action? OnPlayerControlsLoaded;

    /// <summary>Raised when an item was equipped into a loadout slot.</summary>
    public static event Action<LoadoutSlot, ItemInstance>? OnLoadoutSlotUpdated;

    public static event Action? OnPerkLoadoutUpdated;

    /// <summary>Raised with the nickname when the display name is known.</summary>
    public static event Action<string>? OnNicknameReceived;

    /// <summary>The cached payload of the last login.</summary>
    public static GetPlayerCombinedInfoResultPayload? PlayerInfo { get; internal set; }

    /// <summary>The local player's avatar and frame; made by <see cref="Initialize"/>.</summary>
    public static PlayerCustomizationController? CustomizationController { get; private set; }

    /// <summary>The user data and read-only data, merged by key.</summary>
    public static Dictionary<string, UserDataRecord> UserDataRecords { get; } = new(StringComparer.Ordinal);

    /// <summary>Made at the first login of the process, for that login's player.</summary>
    public static PlayerMilitaryRankController? MilitaryRankController { get; internal set; }

    public static PlayerEmailController? PlayerEmailController { get; private set; }

    public static NewPlayerState NewPlayer { get; set; } = NewPlayerState.Pending;

    public static string PlayFabID { get; private set; } = string.Empty;

    /// <summary>The display name without its suffix.</summary>
    public static string NickName { get; private set; } = string.Empty;

    /// <summary>The player's two-letter country code ("A" when none is known); empty until the first login of the process.</summary>
    public static string PlayerLocation { get; internal set; } = string.Empty;

    /// <summary>The country's name, "Unknown" when none is known.</summary>
    public static string PlayerCountry { get; private set; } = string.Empty;

    /// <summary>The display name as stored, suffix included.</summary>
    public static string RawNickname { get; internal set; } = string.Empty;

    private static EntityKey? _playerToken;
    private static EntityTokenResponse? _playerEntityToken;
    private static bool _isPlayerDeveloper;

    /// <summary>True when the read-only data mark this account as a developer's, and for everyone in a development build.</summary>
    public static bool IsPlayerDeveloper => _isPlayerDeveloper || BuildFlags.IsDevelopmentBuild;

    /// <summary>The level of the experience statistic on the title's level curve.</summary>
    public static int CurrentPlayerLevel => ExpLevelCalculator.CalculateLevel(PF_Statistics.GetStatisticValue(Statistic.Exp_Total));

    /// <summary>Base64 of the player id's UTF-8 bytes; the store's obfuscated account and profile id.</summary>
    public static string ObfuscatedPlayerId => Convert.ToBase64String(Encoding.UTF8.GetBytes(PlayFabID));

    /// <summary>Free-for-all opens after ten played matches.</summary>
    public static bool IsFFAPlayable => PF_Statistics.TotalPlayedMatchCount > 9;

    /// <summary>0 on a phone, 1 otherwise.</summary>
    public static int GetCurrentSimplePlatform => InputManager.CheckIfMobile() ? 0 : 1;

    /// <summary>The entity of the current login.</summary>
    public static EntityKey? PlayerEntityKey => _playerEntityToken?.Entity;

    /// <summary>The title-player entity of the account, from the login payload.</summary>
    public static EntityKey? PlayerToken => _playerToken;

    /// <summary>Subscribes to the login events and makes the customization controller; safe to run again (the controller is kept).</summary>
    public static void Initialize()
    {
        CustomizationController ??= new PlayerCustomizationController();
        PlayerCustomizationController.OnPlayerCustomizationDataUpdated -= UpdateCustomizationDataInPlayerInfo;
        PlayerCustomizationController.OnPlayerCustomizationDataUpdated += UpdateCustomizationDataInPlayerInfo;
        PF_Authentication.OnPlayFabEntityLogin -= OnPlayFabEntityLogin;
        PF_Authentication.OnPlayFabLogin -= OnPlayFabLogin;
        PF_Authentication.OnPlayFabLogOut -= OnPlayFabLogOut;
        PF_Authentication.OnPlayFabDisplayNameSuccess -= PF_Authentication_OnPlayFabDisplayNameSuccess;
        PF_Authentication.OnPlayFabEntityLogin += OnPlayFabEntityLogin;
        PF_Authentication.OnPlayFabLogin += OnPlayFabLogin;
        PF_Authentication.OnPlayFabLogOut += OnPlayFabLogOut;
        PF_Authentication.OnPlayFabDisplayNameSuccess += PF_Authentication_OnPlayFabDisplayNameSuccess;
    }

    /// <summary>The nickname of a stored display name: without its suffix; a name no longer than the suffix is kept whole.</summary>
    public static string NickNameOf(string? displayName)
    {
        var name = displayName ?? string.Empty;
        return name.Length > NameSuffixLength ? name[..^NameSuffixLength] : name;
    }

    private static void OnPlayFabEntityLogin(EntityTokenResponse? entityToken) => _playerEntityToken = entityToken;

    private static void OnPlayFabLogin(GetPlayerCombinedInfoResultPayload payload)
    {
        PlayerInfo = payload;
        PlayFabID = payload.AccountInfo?.PlayFabId ?? PF_Client.Instance.PlayFabId ?? string.Empty;
        _playerToken = payload.AccountInfo?.TitleInfo?.TitlePlayerAccount;
        _isPlayerDeveloper = false;
        MilitaryRankController ??= new PlayerMilitaryRankController(PlayFabID);
        PlayerEmailController ??= new PlayerEmailController(payload.PlayerProfile);

        // A new account's data are read once its first name is set.
        if (!PF_Authentication.IsNewAccount) ProcessPlayerData(payload);
        else SetProfileLanguage();

        if (PlayerLocation.Length != 0) return;
        string? avatarText;
        if (payload.PlayerProfile is null)
        {
            PlayerLocation = PF_Extensions.UnknownCountryCode;
            PlayerCountry = PF_Extensions.UnknownCountryName;
            avatarText = PlayerCustomizationController.DefaultAvatarText;
        }
        else
        {
            PlayerLocation = PF_Extensions.GetCountryCodeAsString(payload.PlayerProfile.Locations);
            PlayerCountry = PF_Extensions.GetCountryName(PlayerLocation);
            avatarText = payload.PlayerProfile.AvatarUrl;
        }

        CustomizationController?.UpdatePlayerData(avatarText);
    }

    /// <summary>The cached payload's profile follows the current avatar, so a later re-raised login shows it.</summary>
    private static void UpdateCustomizationDataInPlayerInfo(Vornik.UI.PlayerCustomizationData data)
    {
        if (PlayerInfo?.PlayerProfile is not { AvatarUrl: { } avatarUrl } profile || CustomizationController is null) return;
        var current = CustomizationController.CurrentAvatarId;
        if (current != avatarUrl) PlayerInfo = PlayerInfo with { PlayerProfile = profile with { AvatarUrl = current } };
    }

    private static void ProcessPlayerData(GetPlayerCombinedInfoResultPayload payload)
    {
        if (payload.UserData is { } userData) OnUserDataResult(userData);
        else GetUserData();
        if (payload.UserReadOnlyData is { } readOnlyData) OnReadOnlyDataResult(readOnlyData);
        else GetReadOnlyUserData();
    }

    private static void SetProfileLanguage()
    {
        var language = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName.ToLowerInvariant();
        PF_Call.Background<SetProfileLanguageResult>(LogTag, (ok, ko) =>
            PF_Client.Instance.SetProfileLanguage(new SetProfileLanguageRequest { Entity = _playerToken, Language = language }, ok, ko));
    }

    internal static void PF_Authentication_OnPlayFabDisplayNameSuccess(string displayName)
    {
        RawNickname = displayName;
        NickName = NickNameOf(displayName);
        OnNicknameReceived?.Invoke(NickName);
        if (UserDataRecords.Count == 0 && PF_Authentication.IsNewAccount)
        {
            GetReadOnlyUserData();
            GetUserData();
        }
    }

    private static void OnPlayFabLogOut()
    {
        NewPlayer = NewPlayerState.Pending;
        UserDataRecords.Clear();
        PlayerInfo = null;
    }

    internal static void RaiseLevelUp(PF_Statistics.LevelUpResult result) => OnLevelUp?.Invoke(result);

    internal static void RaisePlayerDataLoaded() => OnPlayerDataLoaded?.Invoke();

    internal static void ResetForTests()
    {
        CustomizationController = null;
        OnPlayerDataLoaded = null;
        OnUserDataLoaded = null;
        OnLevelUp = null;
        OnPlayerLocationChanged = null;
        OnPlayerControlsLoaded = null;
        OnLoadoutSlotUpdated = null;
        OnPerkLoadoutUpdated = null;
        OnNicknameReceived = null;
        PlayerInfo = null;
        UserDataRecords.Clear();
        MilitaryRankController = null;
        PlayerEmailController = null;
        NewPlayer = NewPlayerState.Pending;
        PlayFabID = string.Empty;
        NickName = string.Empty;
        PlayerLocation = string.Empty;
        PlayerCountry = string.Empty;
        RawNickname = string.Empty;
        _playerToken = null;
        _playerEntityToken = null;
        _isPlayerDeveloper = false;
    }
}

using System.Collections;
using System.Text.Json;
using PlayFab;
using Vornik.Engine.Routines;

namespace Vornik.UI.Chat;

/// <summary>
/// Counts the records the global chat sends; "ml" of them with no pause of "twm" seconds between
/// them mute the player, who then hears the seconds left from "mt" down to 0, one a second of real
/// time. Without the "AntiFlood" title data there is no limit. Its routines run on the persistent
/// runner, so they go on while the dialog is closed.
/// </summary>
public sealed class AntiFloodSystem
{
    public const string AntiFloodSettingsKey = "AntiFlood";

    private readonly IGlobalChatSender _chat;
    private int _currentMessages;
    private RoutineHandle? _resetMessageTime;

    public AntiFloodSystem(IGlobalChatSender chat)
    {
        _chat = chat;
        _chat.OnMessageSended += OnMessageSended;
        LoadSettings();
    }

    /// <summary>One value for every instance; none without the title-data key or when it does not read.</summary>
    public static AntiFloodSettings? AntiFloodSettings { get; private set; }

    public bool isMuted { get; private set; }

    public int CurrentMessages => _currentMessages;

    public event Action? OnMuted;
    public event Action<int>? WhileMutedSeconds;
    public event Action? OnUnmuted;

    private static void LoadSettings()
    {
        PF_TitleData.TitleDataLoadedEvent -= LoadSettings;
        if (PF_TitleData.titleData.Count == 0)
        {
            PF_TitleData.TitleDataLoadedEvent += LoadSettings;
            return;
        }

        AntiFloodSettings = PF_TitleData.titleData.TryGetValue(AntiFloodSettingsKey, out var json) ? Parse(json) : null;
    }

    private static AntiFloodSettings? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<AntiFloodSettings>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void OnMessageSended(ChatMessageData _)
    {
        if (AntiFloodSettings is not { } settings) return;
        if (_resetMessageTime is not null) UnityFunctionRunner.KillCoroutine(_resetMessageTime);
        _resetMessageTime = null;
        _currentMessages++;
        if (_currentMessages >= settings.MessageLimit)
        {
            UnityFunctionRunner.RunCoroutine(Mute(settings.MuteTime));
            return;
        }

        _resetMessageTime = UnityFunctionRunner.RunCoroutine(ResetCount(settings.TimeWithoutMute));
    }

    private IEnumerator ResetCount(int seconds)
    {
        yield return new WaitSeconds(seconds);
        _currentMessages = 0;
        _resetMessageTime = null;
    }

    // Handlers of OnMuted still read isMuted as false.
    private IEnumerator Mute(int seconds)
    {
        OnMuted?.Invoke();
        isMuted = true;
        _currentMessages = 0;
        for (var left = seconds; left >= 0; left--)
        {
            WhileMutedSeconds?.Invoke(left);
            yield return new WaitRealSeconds(1f);
        }

        isMuted = false;
        OnUnmuted?.Invoke();
    }

    internal static void ResetForTests()
    {
        PF_TitleData.TitleDataLoadedEvent -= LoadSettings;
        AntiFloodSettings = null;
    }
}

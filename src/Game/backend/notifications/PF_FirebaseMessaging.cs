using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Platform.Common;
using Vornik.Platform.Push;

namespace PlayFab;

/// <summary>
/// Registers the device's push token with the back end once per process, and only while logged in: the
/// token the push client announces, or the one asked for after every login.
/// </summary>
public static class PF_FirebaseMessaging
{
    /// <summary>The text of the back end's confirmation notification.</summary>
    public const string ConfirmationString = "IwvthswkotjwWIZACF56712";

    public const string LogTag = "Push Notifications";

    private static bool isTokenReceived;
    private static string? _deviceToken;
    private static PushMessaging? s_push;

    /// <summary>A token was registered in this process.</summary>
    public static bool IsTokenReceived => isTokenReceived;

    /// <summary>Listens to the login and to remote configuration; a second start changes nothing.</summary>
    public static void Initialize()
    {
        PF_Authentication.OnPlayFabLogin -= OnLogin;
        PF_Authentication.OnPlayFabLogin += OnLogin;
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        FB_RemoteConfig.OnRemoteConfigInitialized += OnRemoteConfigInitialized;

        // A fast fetch reports itself before the start-up reaches this service.
        if (FB_RemoteConfig.IsInitialized) OnRemoteConfigInitialized(true);
    }

    private static void OnRemoteConfigInitialized(bool success)
    {
        if (!success || PlatformServices.Current?.Push is not { } push || s_push == push) return;
        Unsubscribe();
        s_push = push;
        push.MessageReceived += OnMessageReceived;
        push.TokenReceived += OnTokenReceived;
        push.Start();
    }

    private static void OnLogin(GetPlayerCombinedInfoResultPayload payload)
    {
        if (PlatformServices.Current?.Push is not { } push || World.Current is not { } world) return;
        _ = RequestTokenAsync(push, world);
    }

    // The answer comes back to the main thread at the start of the next frame.
    private static async Task RequestTokenAsync(PushMessaging push, World world)
    {
        string token;
        try
        {
            token = await push.GetTokenAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            world.Dispatcher.Post(() => VornikDebug.LogError("The push token request failed: " + e.Message, LogTag));
            return;
        }

        world.Dispatcher.Post(() => Register(token));
    }

    private static void OnTokenReceived(string token)
    {
        VornikDebug.Log("Received a push registration token.", LogTag);
        Register(token);
    }

    private static void OnMessageReceived(PushMessage message) => VornikDebug.Log("Received a new message from: " + message.From, LogTag);

    private static void Register(string token)
    {
        if (isTokenReceived || !PF_Client.IsLoggedIn) return;
        isTokenReceived = true;
        _deviceToken = token;
        PF_Call.Background<EmptyResult>(LogTag,
            (ok, ko) => PF_Client.Instance.RegisterForPushNotifications(new RegisterForPushNotificationsRequest
            {
                DeviceToken = _deviceToken,
                ConfirmationMessage = ConfirmationString,
                SendPushNotificationConfirmation = true,
            }, ok, ko),
            _ => VornikDebug.Log("Android device push notification registration successful", LogTag));
    }

    private static void Unsubscribe()
    {
        if (s_push is null) return;
        s_push.MessageReceived -= OnMessageReceived;
        s_push.TokenReceived -= OnTokenReceived;
        s_push = null;
    }

    internal static void ResetForTests()
    {
        PF_Authentication.OnPlayFabLogin -= OnLogin;
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        Unsubscribe();
        isTokenReceived = false;
        _deviceToken = null;
    }
}

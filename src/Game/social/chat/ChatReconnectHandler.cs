using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.Chat;

/// <summary>
/// Starts chat connections at most once per <see cref="RECONNECT_COOLDOWN"/>: each started attempt
/// begins a countdown, and when it ends while the client still cannot chat, the last settings are
/// tried again, which starts the next countdown.
/// </summary>
/// <remarks>
/// Where no timer service runs (a scene built without the core start-up), the owner's own routine
/// counts the cool-down in game time instead.
/// </remarks>
public sealed class ChatReconnectHandler(ChatClient client, Engine.Objects.Component? owner = null)
{
    public const float RECONNECT_COOLDOWN = 60f;

    private bool _reconnectReady = true;
    private GlobalTimer? _reconnectTimer;
    private Engine.Routines.RoutineHandle? _ownerCountdown;
    private ChatAppSettings? _chatAppSettings;

    public bool IsReady => _reconnectReady;

    /// <summary>False while a countdown runs or when the client would not start (then with no countdown).</summary>
    public bool TryConnect(ChatAppSettings settings)
    {
        if (!_reconnectReady) return false;
        _chatAppSettings = settings;
        if (!client.ConnectUsingSettings(settings)) return false;
        StartCooldown();
        return true;
    }

    /// <summary>Stops the countdown; the handler is left ready.</summary>
    public void Stop()
    {
        _reconnectTimer?.Delete();
        _reconnectTimer = null;
        StopOwnerCountdown();
        _reconnectReady = true;
    }

    private void StartCooldown()
    {
        _reconnectReady = false;
        _reconnectTimer?.Delete();
        StopOwnerCountdown();
        if (!GlobalTimerController.Exists())
        {
            if (owner is null || !Engine.Objects.Component.Exists(owner)) _reconnectReady = true;
            else _ownerCountdown = owner.Invoke(CooldownEnded, RECONNECT_COOLDOWN);
            return;
        }

        _reconnectTimer = GlobalTimerController.CreateGlobalTimer(RECONNECT_COOLDOWN, TimeProvider.NowLocal);
        _reconnectTimer.OnTimerFinish += _ => CooldownEnded();
        _reconnectTimer.Start();
    }

    private void StopOwnerCountdown()
    {
        if (_ownerCountdown is not null && owner is not null && Engine.Objects.Component.Exists(owner)) owner.StopRoutine(_ownerCountdown);
        _ownerCountdown = null;
    }

    private void CooldownEnded()
    {
        _reconnectTimer?.Delete();
        _reconnectTimer = null;
        _ownerCountdown = null;
        _reconnectReady = true;
        if (!client.CanChat && client.State is not (ChatState.ConnectingToServer or ChatState.Authenticating) && _chatAppSettings is { } settings)
        {
            TryConnect(settings);
        }
    }
}

using Vornik.Platform.Common;

namespace Vornik.Platform.Push;

/// <summary>
/// Push messaging: this installation's registration token (the same in every run; a credential, so
/// never logged), announced once started, and the messages that arrive. Nothing sends pushes here;
/// the game registers the token with the back end, which records it.
/// </summary>
public sealed class PushMessaging(InstallationIds ids)
{
    public bool IsStarted { get; private set; }

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    /// <summary>Starts listening and announces the token once.</summary>
    public void Start()
    {
        if (IsStarted) return;
        IsStarted = true;
        TokenReceived?.Invoke(Token);
    }

    public Task<string> GetTokenAsync() => Task.FromResult(Token);

    /// <summary>Hands a message to the listeners, as a push service would while the game runs.</summary>
    public void Deliver(PushMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (IsStarted) MessageReceived?.Invoke(message);
    }

    private string Token => "sandbox-push-" + ids.Get("push-token");
}

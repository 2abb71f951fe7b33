using Vornik.Engine.UI;
using Vornik.Platform.SignIn;
using Vornik.UI;

namespace Vornik.Services;

/// <summary>
/// A sign-in provider's dialog: names the provider, with sign in and cancel. Any close without a
/// button (escape, another dialog closing it, the scene ending) cancels. Requests that arrive while
/// one is shown wait their turn.
/// </summary>
public sealed class SignInDialog : DialogBase, ISignInPrompt
{
    public const string TitleTerm = "sign_in_title";
    public const string MessageTerm = "sign_in_message";
    public const string SignInTerm = "sign_in_button";

    public TextWidget? txtTitle;
    public TextWidget? txtMessage;
    public UI_DefaultButton? btnSignIn;
    public UI_DefaultButton? btnCancel;

    private readonly PendingAnswer<bool> _pending = new();
    private readonly Queue<(SignInProvider Provider, Action<bool> Answer)> _waiting = new();

    private SignInDialog() { }

    /// <summary>The provider on screen, or none.</summary>
    public SignInProvider? Current { get; private set; }

    /// <summary>The term naming <paramref name="provider"/>.</summary>
    public static string ProviderTerm(SignInProvider provider) => provider switch
    {
        SignInProvider.GamesService => "sign_in_provider_games_service",
        SignInProvider.SocialNetwork => "sign_in_provider_social_network",
        SignInProvider.DesktopStore => "sign_in_provider_desktop_store",
        SignInProvider.PhoneAccount => "sign_in_provider_phone_account",
        SignInProvider.WebPortal => "sign_in_provider_web_portal",
        _ => provider.ToString(),
    };

    // Buttons are wired before the first frame: templates fill the fields after the component is made.
    protected override void OnStart()
    {
        base.OnStart();
        btnSignIn?.AddListener(() => Choose(true));
        btnCancel?.AddListener(() => Choose(false));
    }

    public void Ask(SignInProvider provider, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (!Exists(this))
        {
            answer(false);
            return;
        }

        if (_pending.IsWaiting)
        {
            _waiting.Enqueue((provider, answer));
            return;
        }

        Show(provider, answer);
    }

    /// <summary>Opens only while a request waits: a dialog released from the blocked queue after its answer stays shut.</summary>
    public override void Open()
    {
        if (_pending.IsWaiting) base.Open();
    }

    /// <summary>Ends the question unanswered, unless the active window only parks the dialog until the next one opens.</summary>
    public override void Close()
    {
        var parked = HeldBack.IsBeingParked(this);
        base.Close();
        if (!parked) Finish(false);
    }

    public void Choose(bool signIn)
    {
        if (!_pending.IsWaiting) return;
        base.Close();
        Finish(signIn);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Finish(false);
        while (_waiting.TryDequeue(out var next)) next.Answer(false);
    }

    private void Show(SignInProvider provider, Action<bool> answer)
    {
        Current = provider;
        _pending.Set(answer, false);
        var name = Translate(ProviderTerm(provider));
        if (txtTitle is not null) txtTitle.Text = DialogText.Title(Translate(TitleTerm));
        if (txtMessage is not null) txtMessage.Text = Vornik.Engine.UI.UiSystem.Of(World).Translate(MessageTerm, name);
        btnSignIn?.SetText(Translate(SignInTerm));
        btnCancel?.SetText(Translate(DialogInfo.CancelTerm));
        base.Open();
    }

    private void Finish(bool signedIn)
    {
        Current = null;
        if (!_pending.Answer(signedIn)) return;
        if (!IsDestroyed && !_pending.IsWaiting && _waiting.TryDequeue(out var next)) Show(next.Provider, next.Answer);
    }

    private string Translate(string? text) => DialogText.TranslateOrKeep(this, text);
}

namespace Vornik.Platform.SignIn;

/// <summary>A sign-in dialog without a window: signs in at once unless told to cancel.</summary>
public sealed class ScriptedSignInPrompt : ISignInPrompt
{
    public bool Approve { get; set; } = true;

    public List<SignInProvider> Asked { get; } = [];

    public void Ask(SignInProvider provider, Action<bool> answer)
    {
        Asked.Add(provider);
        answer(Approve);
    }
}

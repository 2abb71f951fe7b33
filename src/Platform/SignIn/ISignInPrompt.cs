namespace Vornik.Platform.SignIn;

/// <summary>
/// The provider's sign-in dialog. The windowed game shows it in the game window; tests and headless
/// runs use <see cref="ScriptedSignInPrompt"/>. Answers once: true when the player signed in.
/// </summary>
public interface ISignInPrompt
{
    void Ask(SignInProvider provider, Action<bool> answer);
}

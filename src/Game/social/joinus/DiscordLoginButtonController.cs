namespace Vornik.UI;

/// <summary>The community messenger's sign-in button; it has no behaviour.</summary>
public sealed class DiscordLoginButtonController : Vornik.Engine.Objects.Component
{
    private DiscordLoginButtonController() { }
}

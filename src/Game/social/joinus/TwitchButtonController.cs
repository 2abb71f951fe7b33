namespace Vornik.UI;

/// <summary>The streaming site's button; it has no behaviour.</summary>
public sealed class TwitchButtonController : Vornik.Engine.Objects.Component
{
    private TwitchButtonController() { }
}

using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>A lobby player widget kept for the layout's vocabulary: it shows nothing.</summary>
public sealed class UI_LobbyPlayer : Component
{
    private UI_LobbyPlayer() { }

    public void Set() { }

    public void Reset() { }
}

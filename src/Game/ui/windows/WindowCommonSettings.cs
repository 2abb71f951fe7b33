namespace Vornik.UI;

/// <summary>The layout sizes every window uses when it opens, in canvas units, for one platform.</summary>
public sealed record WindowCommonSettings
{
    /// <summary>Height of the shared top bar.</summary>
    public float TopBarSize { get; init; }

    /// <summary>Room a shown side bar takes on the right edge.</summary>
    public float SidebarSize { get; init; }

    /// <summary>Extra gap under the top bar for windows.</summary>
    public float WindowTopOffset { get; init; }

    /// <summary>Extra gap under the top bar for dialogs that lay it out.</summary>
    public float DialogTopOffset { get; init; }
}

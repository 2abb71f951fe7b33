using Vornik.Engine.Objects;

namespace Vornik.UI.InGame;

/// <summary>A marker on HUD objects that take part in the listener's calls; it has no behaviour.</summary>
public sealed class InGameUIEventCaller : Component
{
}

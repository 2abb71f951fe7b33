using Vornik.Engine.Objects;

namespace Vornik.AnalyticsSystem;

/// <summary>The web edition's gameplay-hook component; empty, and no scene carries it.</summary>
public sealed class WebGLAnalyticsGamePlay : Component
{
}

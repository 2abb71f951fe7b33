using Vornik.Engine.Objects;

/// <summary>A scene component with no behaviour, kept for scenes that place it.</summary>
public sealed class BackgroundTimerController : Component
{
}

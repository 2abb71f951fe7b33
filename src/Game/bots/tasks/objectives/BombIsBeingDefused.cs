using Vornik.Engine.Objects;

/// <summary>A scene component kept for the bomb scenes; its steps do nothing.</summary>
public sealed class BombIsBeingDefused : Component
{
}

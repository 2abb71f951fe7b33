using Vornik.Engine.Objects;

/// <summary>One collider of a character's body with its bone and damage multiplier. TODO: stand-in until the damage road brings the hit boxes.</summary>
public class HitBox : Component
{
}

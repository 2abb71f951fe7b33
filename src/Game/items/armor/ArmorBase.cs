using Vornik.Engine.Objects;

/// <summary>Base of an armour model's component: the piece's stats.</summary>
public class ArmorBase : Component
{
    public ArmorStats Stats = new();
}

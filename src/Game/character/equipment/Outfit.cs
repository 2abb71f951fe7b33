using Vornik.Engine.Objects;

/// <summary>A built-in outfit variant of a character model, shown for its outfit family.</summary>
public sealed class Outfit : Component
{
    public OutfitType outfitType;
}

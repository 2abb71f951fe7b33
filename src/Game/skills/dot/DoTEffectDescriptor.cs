namespace Vornik.Gameplay;

/// <summary>A copy of one effect handed to a character's controller.</summary>
public sealed record DoTEffectDescriptor(string Id, DoTType Type, float Duration, int TotalDamage, float Speed)
{
    public static DoTEffectDescriptor Of(DoTEffect effect) => new(effect.EffectId, effect.Type, effect.Duration, effect.TotalDamage, effect.Speed);
}

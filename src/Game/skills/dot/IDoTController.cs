namespace Vornik.Gameplay;

/// <summary>Starts damage over time on one character.</summary>
public interface IDoTController
{
    /// <summary>Starts the effect unless one of its kind runs already; a missing descriptor is ignored.</summary>
    void AddEffect(DoTEffectDescriptor? descriptor, int damageApplier);

    /// <summary>Whether an effect of the kind runs now.</summary>
    bool IsRunning(DoTType type);
}

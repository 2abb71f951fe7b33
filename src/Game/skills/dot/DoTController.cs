/*
 * Keeps the running component of each kind in a dictionary; AddEffect fills an entry and the
 * component's OnEffectEnd empties it.
 */
namespace Vornik.Gameplay;

/// <summary>A character's running damage-over-time effects, one per kind: a second of a kind neither stacks nor restarts.</summary>
public sealed class DoTController : IDoTController
{
    private readonly Dictionary<DoTType, DoTComponent> _effects = new();
    private readonly PhotonCharacterBase _character;

    public DoTController(PhotonCharacterBase character) => _character = character;

    /// <summary>
    /// A component destroyed without raising OnEffectEnd leaves its entry behind, so the entry
    /// alone does not prove that the effect runs.
    /// </summary>
    public bool IsRunning(DoTType type) => _effects.TryGetValue(type, out var running) && !running.IsDestroyed;

    public void AddEffect(DoTEffectDescriptor? descriptor, int damageApplier)
    {
        if (descriptor is null || _character.IsDestroyed) return;
        if (_effects.TryGetValue(descriptor.Type, out var running) && !running.IsDestroyed) return;
        var component = _character.Owner.AddComponent<DoTComponent>();
        _effects[descriptor.Type] = component;
        // Hooked up before InitEffect, so no end can be missed.
        component.OnEffectEnd += type => _effects.Remove(type);
        component.InitEffect(descriptor, damageApplier, _character);
    }
}

using Vornik.Engine.Objects;

/// <summary>
/// The first-person arms of a local weapon. TODO: the arms take the outfit's and gloves' materials
/// once the first-person arms are modelled; until then following the armour changes nothing.
/// </summary>
public class CharacterHands : Component
{
    /// <summary>The armour loadout followed, if any.</summary>
    public CharacterArmorLoadout? Controller { get; private set; }

    public void SubscribeToController(CharacterArmorLoadout controller) => Controller = controller;
}

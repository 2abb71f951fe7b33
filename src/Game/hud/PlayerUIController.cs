/// <summary>
/// A character's HUD part: floating damage numbers, health bar, blinded icon. For now it follows the
/// preview mode and counts the damage shown. TODO: the widgets arrive with the in-match HUD.
/// </summary>
public sealed class PlayerUIController : CharacterComponent
{
    public bool IsHidden { get; private set; }

    /// <summary>Damage reported by the damage-from event since spawn.</summary>
    public int DamageShown { get; private set; }

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        if (characterRefs.photonCharacterBase is { } character)
        {
            character.OnPreviewMode -= FollowPreview;
            character.OnPreviewMode += FollowPreview;
        }

        if (characterRefs.photonHealth is { } health)
        {
            health.OnDamageFrom -= ShowDamage;
            health.OnDamageFrom += ShowDamage;
        }
    }

    public override void OnDeath()
    {
    }

    public override void OnRespawn() => DamageShown = 0;

    /// <summary>Shows or hides the blind icon over the character. TODO: the icon arrives with the health bar; until then it is kept and logged.</summary>
    public void SetBlindSprite(bool active)
    {
        if (IsBlindSpriteShown == active) return;
        IsBlindSpriteShown = active;
        Vornik.Engine.Logging.EngineLog.Info($"Blind icon {(active ? "shown" : "hidden")} over {referenceHolder?.photonCharacterBase?.PlayerId}");
    }

    public bool IsBlindSpriteShown { get; private set; }

    private void FollowPreview(bool active, CharacterPreviewMode mode) => IsHidden = active;

    private void ShowDamage(HitBox? hitBox, int attackerId, System.Numerics.Vector3 sourcePosition, int damage, bool armorAbsorbed) => DamageShown += damage;
}

using Vornik.Engine.Physics;

/// <summary>A flash grenade: at its burst every living character in view of it is blinded, thrower and teammates included; no damage.</summary>
public sealed class FlashGrenade : Grenade
{
    /// <summary>What blocks the flash.</summary>
    public int _layerMask;

    public override void ImpactCharacters(List<HitBox> hitBoxes)
    {
        if (_bulletData is not { } record) return;
        foreach (var box in hitBoxes)
        {
            if (box.photonCharacter is not { IsAlive: true } character) continue;
            if (World.Physics.Linecast(Transform.Position, character.Transform.Position, out _, _layerMask, QueryTriggerInteraction.Ignore)) continue;
            character.photonStatus?.SetFlashGrenade(record.effectDuration, Transform.Position);
        }
    }
}

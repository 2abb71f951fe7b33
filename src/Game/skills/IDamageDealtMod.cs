/// <summary>A status modifier that changes the damage of a hit its character deals (run on the master's damage road).</summary>
public interface IDamageDealtMod
{
    float ModifyDamageDealt(float damage, BulletData? data, HitBox? hitbox);
}

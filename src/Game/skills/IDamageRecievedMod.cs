/// <summary>A status modifier that changes the damage of a hit its character receives (run on the master's damage road).</summary>
public interface IDamageRecievedMod
{
    float ModifyDamageRecieved(float damage, BulletData? data, HitBox? hitbox);
}

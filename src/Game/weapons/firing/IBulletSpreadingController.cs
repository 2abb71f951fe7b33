/// <summary>A character's spread model: how far shots stray now.</summary>
public interface IBulletSpreadingController
{
    /// <summary>The spread of the next shot of <paramref name="weapon"/>, in the record's units.</summary>
    float GetSpread(WeaponBase? weapon);
}

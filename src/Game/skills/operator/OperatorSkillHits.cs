using System.Numerics;
using Vornik;
using Vornik.Engine.Physics;

/// <summary>
/// The hit tests of the skills' ray shots by the struck collider's tag: the owner's shot damages a
/// living enemy's hit box; a replay only shows effects, blood on friend and foe alike.
/// </summary>
public static class OperatorSkillHits
{
    /// <summary>The owner's shot from <paramref name="source"/>; true when a living enemy took it.</summary>
    public static bool CheckHit(in RaycastHit hit, BulletData? shot, Vector3 source)
    {
        var tag = hit.SceneObject.Tag;
        switch (tag)
        {
            case WeaponBase.ProjectileTag:
                hit.SceneObject.GetComponent<Mine>()?.ExplodeByShoot();
                return false;
            case HitBox.HitBoxTag:
                return CheckHitBox(hit, shot, source);
            default:
                Impact(WeaponBase.ImpactOf(tag), hit);
                return false;
        }
    }

    /// <summary>Another client's shot replayed here: effects only.</summary>
    public static void CheckReplayHit(in RaycastHit hit, BulletData? shot)
    {
        var tag = hit.SceneObject.Tag;
        switch (tag)
        {
            case WeaponBase.PlayerTag:
                return;
            case HitBox.HitBoxTag:
                if (hit.SceneObject.GetComponent<HitBox>() is not { } box || Shooter(shot) is null) return;
                BodyHitEffectsController.PlayEffect(box, hit.Point);
                if (Bleeds(box)) Impact(PoolObjectType.Blood, hit);
                return;
            default:
                Impact(WeaponBase.ImpactOf(tag == WeaponBase.ProjectileTag ? null : tag), hit);
                return;
        }
    }

    private static bool CheckHitBox(in RaycastHit hit, BulletData? shot, Vector3 source)
    {
        if (hit.SceneObject.GetComponent<HitBox>() is not { } box || shot is null || Shooter(shot) is not { } shooter) return false;
        BodyHitEffectsController.PlayEffect(box, hit.Point);
        if (box.photonCharacter is not { IsAlive: true } target || !target.IsPlayerEnemy(shooter, canHurtSelf: false)) return false;
        box.Damage(shot, source, out _);
        if (Bleeds(box)) Impact(PoolObjectType.Blood, hit);
        return true;
    }

    private static PhotonCharacterBase? Shooter(BulletData? shot) =>
        shot is null ? null : GameManager.Instance?.players.GetValueOrDefault(shot.owner);

    private static bool Bleeds(HitBox box) =>
        box.photonCharacter is { } character && character != GameManager.localPlayer && character.GetComponent<TT_DummyCharacter>() is null;

    private static void Impact(PoolObjectType type, in RaycastHit hit) =>
        ObjectPoolingManager.Instance?.Instantiate<PoolObject>(type, hit.Point, WeaponBase.FacingNormal(hit.Normal));
}

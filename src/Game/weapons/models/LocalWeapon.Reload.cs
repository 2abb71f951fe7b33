using System.Collections;
using Vornik.Engine.Logging;
using Vornik.Engine.Routines;

public partial class LocalWeapon
{
    /// <summary>
    /// Starts a reload: <see cref="WeaponBase.OnReloadStart"/> always (again during a reload, which
    /// goes on unchanged), then the reload routine while the model is shown.
    /// </summary>
    public override void ReloadWeapon()
    {
        if (isReloading && !Owner.ActiveInHierarchy && !Enabled)
        {
            EngineLog.Info("Already Reloading");
            return;
        }

        RaiseReloadStart();
        if (Owner.ActiveSelf && IsActiveAndEnabled) StartRoutine(ReloadSession());
    }

    /// <summary>One shell of a shell-by-shell reload; <see cref="WeaponBase.OnReloadFinish"/> after every shell.</summary>
    public void InsertShell()
    {
        if (isReloading && CurrentBullet < Ammo && TotalBulletCount > 0)
        {
            CurrentBullet += 1;
            TotalBulletCount -= 1;
        }

        RaiseReloadFinish();
    }

    // Waits the reload time over the owner's reload speed, then moves what the reserve has into the magazine.
    private IEnumerator ReloadSession()
    {
        if (isReloading) yield break;
        var speed = MathF.Max(OwnerStat(StatType.ReloadSpeed), 0.01f);
        if (TotalBulletCount <= 0)
        {
            isReloading = false;
            RaiseReloadFinish();
            yield break;
        }

        isReloading = true;
        if (SplitReloadAnimation && WeaponAnimation is { HasShellClips: true } shells)
        {
            // The animation inserts the shells one by one and may stop between them.
            shells.StartShotgunReload(Math.Min(TotalBulletCount, Ammo - CurrentBullet), speed);
            yield break;
        }

        var seconds = ReloadTime / speed;
        WeaponAnimation?.Reload(seconds);
        yield return new WaitSeconds(seconds);
        var moved = Math.Min(TotalBulletCount, Ammo - CurrentBullet);
        if (moved > 0)
        {
            TotalBulletCount -= moved;
            CurrentBullet += moved;
        }

        isReloading = false;
        RaiseReloadFinish();
    }
}

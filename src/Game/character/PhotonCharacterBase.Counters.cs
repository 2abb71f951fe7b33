using System.Collections;
using Vornik.Engine.Routines;
using Vornik.UI;

public abstract partial class PhotonCharacterBase
{
    public int TotalKill => GunKill + StrikeKill;

    /// <summary>Gun kills over deaths in integer division; 1 with neither, kills + 1 without deaths.</summary>
    public float KDRatio => (kill, death) switch
    {
        (0, 0) => 1f,
        (_, 0) => kill + 1,
        _ => kill / death,
    };

    /// <summary>As <see cref="KDRatio"/>, but 0 with neither and the kills without deaths.</summary>
    public float KDRatioForAnalytics => (kill, death) switch
    {
        (0, 0) => 0f,
        (_, 0) => kill,
        _ => kill / death,
    };

    public void GetKDA(out int kills, out int deaths, out int assists)
    {
        kills = TotalKill;
        deaths = death;
        assists = 0;
    }

    public virtual void AddTotalDamage(int damage) => TotalDamage += damage;

    public virtual void AddLike(int amount) => Likes += amount;

    /// <summary>The subclass counts the kill first; this raises the events.</summary>
    public virtual void AddKill(int victimId, string weaponId)
    {
        OnCharacterKill?.Invoke(victimId, weaponId);
        OnCharacterStatsChanged?.Invoke();
    }

    public virtual void AddScorestrikeKill(int victimId, string weaponId)
    {
        _scoreStrikeKills[weaponId] = _scoreStrikeKills.GetValueOrDefault(weaponId) + 1;
        OnCharacterStrikeKill?.Invoke(victimId, weaponId);
        OnCharacterStatsChanged?.Invoke();
    }

    public virtual void RemoveKill()
    {
        OnCharacterKill?.Invoke(0, "");
        OnCharacterStatsChanged?.Invoke();
    }

    public virtual void SniperKill() => OnCharacterSniperKill?.Invoke();

    public virtual void AddDeath() => OnCharacterStatsChanged?.Invoke();

    public virtual void AddScore(int points) => OnCharacterPoint?.Invoke(points);

    /// <summary>Clears the match counters; damage dealt and likes stay.</summary>
    public virtual void ResetStats()
    {
        kill = death = score = killInRow = 0;
        pentaKill = quadraKill = tripleKill = doubleKill = 0;
        headshotKill = knifeKill = 0;
    }

    public abstract void AddPentaKill();
    public abstract void AddQuadraKill();
    public abstract void AddTripleKill();
    public abstract void AddDoubleKill();
    public abstract void RemoveQuadraKill();
    public abstract void RemoveTripleKill();
    public abstract void RemoveDoubleKill();
    public abstract void AddHeadshotKill();
    public abstract void AddKnifeKill();
    public abstract void SetMVP();

    public virtual void AddAchievement(Badges badge, int count) => AddAchievement(badge.ToString(), count);

    /// <summary>Raises the badge 0.5 s later.</summary>
    public virtual void AddAchievement(string badgeName, int count) =>
        StartRoutine(Delayed(0.5f, () => OnCharacterAchievement?.Invoke(badgeName, count)));

    /// <summary>Adds the points 0.05 s to 0.1 s later.</summary>
    public void LateAddPoint(int points)
    {
        var seconds = World.Random.Range(0.05f, 0.1f);
        StartRoutine(Delayed(seconds, () => AddScore(points)));
    }

    /// <summary>The local player has killed with this hit: a head hit earns the badge.</summary>
    public virtual void OnEnemyKill(HitBox hitBox)
    {
        if (hitBox.Bone == Vornik.Engine.Animation.HumanoidBone.head) AddAchievement(Badges.Headshot, 1);
    }

    private static IEnumerator Delayed(float seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action();
    }
}

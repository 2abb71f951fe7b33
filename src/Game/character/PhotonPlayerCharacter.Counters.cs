using Vornik.UI;

public partial class PhotonPlayerCharacter
{
    private static ScoreCalculationsParams.ScoringParameters Points => ScoreCalculationsParams.scoringParams;

    /// <summary>
    /// Gun kills. A higher value counts one more kill in the streak: the first kill of the match and
    /// each streak level from 2 to 5 earn their badge, and a streak is counted once, at its highest
    /// level, while the points of every level reached are granted. A lower value ends the streak.
    /// </summary>
    public override int GunKill
    {
        get => kill;
        set
        {
            var previous = kill;
            kill = value;
            if (value < previous)
            {
                killInRow = 0;
                return;
            }

            if (kill == 1) AddAchievement(Badges.FirstKill, 1);
            killInRow++;
            if (killInRow is < 2 or > 5) return;
            AddAchievement((Badges)(killInRow + 11), 1);
            switch (killInRow)
            {
                case 2: AddDoubleKill(); break;
                case 3: AddTripleKill(); RemoveDoubleKill(); break;
                case 4: AddQuadraKill(); RemoveTripleKill(); break;
                case 5: AddPentaKill(); RemoveQuadraKill(); break;
            }
        }
    }

    public override void AddKill(int victimId, string weaponId)
    {
        GunKill++;
        LateAddPoint(Points.scorePerFirstKill);
        base.AddKill(victimId, weaponId);
    }

    /// <summary>The badge of a strike's kill is the strike's own id.</summary>
    public override void AddScorestrikeKill(int victimId, string weaponId)
    {
        base.AddScorestrikeKill(victimId, weaponId);
        AddAchievement(weaponId, 1);
    }

    public override void AddDeath()
    {
        Death++;
        base.AddDeath();
    }

    public override void AddScore(int points)
    {
        Score += points;
        base.AddScore(points);
    }

    public override void RemoveKill()
    {
        GunKill--;
        LateAddPoint(-Points.scorePerFirstKill);
        base.RemoveKill();
    }

    public override void AddDoubleKill() { DoubleKills++; LateAddPoint(Points.scorePerDoubleKill); }
    public override void AddTripleKill() { TripleKills++; LateAddPoint(Points.scorePerTripleKill); }
    public override void AddQuadraKill() { QuadraKills++; LateAddPoint(Points.scorePerQuadKill); }

    public override void AddPentaKill()
    {
        PentaKills++;
        killInRow = 0;
        LateAddPoint(Points.scorePerPentaKill);
    }

    public override void RemoveDoubleKill() => DoubleKills--;
    public override void RemoveTripleKill() => TripleKills--;
    public override void RemoveQuadraKill() => QuadraKills--;
    public override void AddKnifeKill() { KnifeKills++; LateAddPoint(Points.knifeKillScore); }
    public override void AddHeadshotKill() { HeadShotKills++; LateAddPoint(Points.headshotKillScore); }
    public override void SetMVP() => isPlayerMVP = true;
}

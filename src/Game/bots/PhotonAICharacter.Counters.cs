public partial class PhotonAICharacter
{
    private static ScoreCalculationsParams.ScoringParameters Points => ScoreCalculationsParams.scoringParams;

    /// <summary>
    /// Storing a higher count is one more kill in a row: the second to fifth in a row climb the
    /// multi-kill ladder (a triple replaces the double, and so on). A lower count ends the row.
    /// </summary>
    public override int GunKill
    {
        get => kill;
        set
        {
            // The old count is read before it is overwritten, because the comparison below decides
            // whether the row grows or ends.
            var previous = kill;
            kill = value;
            if (value < previous)
            {
                killInRow = 0;
                return;
            }

            // The row grows by one per assignment, not by the difference, so an equal value or a
            // jump of several is also one step.
            killInRow++;
            // Five steps from 0 leave PentaKills one higher and the three lower counts where they
            // began; a sixth matches no case.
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
        // The increment runs the setter, so multi-kill points are added before this kill's own.
        GunKill++;
        AddScore(Points.scorePerFirstKill);
        base.AddKill(victimId, weaponId);
    }

    public override void RemoveKill()
    {
        // The decrement runs the setter too, which resets killInRow to 0; multi-kill counts and
        // their points stay.
        GunKill--;
        AddScore(-Points.scorePerFirstKill);
        base.RemoveKill();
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

    /// <summary>Bots earn no badges.</summary>
    public override void AddAchievement(string badgeName, int count) { }

    public override void AddDoubleKill() { DoubleKills++; AddScore(Points.scorePerDoubleKill); }
    public override void AddTripleKill() { TripleKills++; AddScore(Points.scorePerTripleKill); }
    public override void AddQuadraKill() { QuadraKills++; AddScore(Points.scorePerQuadKill); }
    public override void AddPentaKill() { PentaKills++; AddScore(Points.scorePerPentaKill); }
    /// <summary>
    /// Only the count is taken back: a triple keeps scorePerDoubleKill and adds scorePerTripleKill.
    /// </summary>
    public override void RemoveDoubleKill() => DoubleKills--;
    public override void RemoveTripleKill() => TripleKills--;
    public override void RemoveQuadraKill() => QuadraKills--;
    /// <summary>
    /// GunKill is not touched here, so this adds points without advancing the row.
    /// </summary>
    public override void AddKnifeKill() { KnifeKills++; AddScore(Points.knifeKillScore); }
    public override void AddHeadshotKill() { HeadShotKills++; AddScore(Points.headshotKillScore); }
    public override void SetMVP() => isPlayerMVP = true;
}

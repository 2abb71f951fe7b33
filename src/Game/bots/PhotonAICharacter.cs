using Vornik.Realtime;

/// <summary>
/// A bot's character: a room view run by the master, so the next master takes it over. It keeps the
/// match counters as a player does, but its points count at once and it earns no badges.
/// </summary>
public class PhotonAICharacter : PhotonCharacterBase
{
    /// <summary>The behaviour profile from the bot's spawn.</summary>
    public BotInstantiationData? BotData { get; private set; }

    /// <summary>The bot's display name from its generated profile.</summary>
    public string BotName { get; set; } = string.Empty;

    public AIReferenceHolder? AIReferences => referenceHolder as AIReferenceHolder;

    public override bool IsBot => true;

    public override RealtimePlayer? PhotonPlayer => null;

    public override RealtimePlayer? FirstPhotonOwner => null;

    /// <summary>On the master (the room's views are its own), or anywhere offline.</summary>
    public override bool IsMineControl => photonView?.IsMine ?? true;

    public override int PlayerId => photonView?.ViewId ?? 0;

    /// <summary>The bot form of the spawn record: its behaviour profile, then the spawn of its parts.</summary>
    public override void SetInstantiationData(object? record)
    {
        if (record is BotInstantiationData data) BotData = data;
        base.SetInstantiationData(record);
    }

    /// <summary>Takes a new loadout record without respawning.</summary>
    public void SetInstantiationDataNoSpawn(PlayerInstantiationData data) => UpdateLoadoutData(data);

    public override void AddKill(int victimId, string weaponId)
    {
        GunKill++;
        killInRow++;
        AddScore(ScoreCalculationsParams.scoringParams.scorePerFirstKill);
        base.AddKill(victimId, weaponId);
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
        killInRow = 0;
        AddScore(-ScoreCalculationsParams.scoringParams.scorePerFirstKill);
        base.RemoveKill();
    }

    /// <summary>Bots earn no badges.</summary>
    public override void AddAchievement(string badgeName, int count) { }

    public override void AddDoubleKill() { DoubleKills++; AddScore(ScoreCalculationsParams.scoringParams.scorePerDoubleKill); }
    public override void AddTripleKill() { TripleKills++; AddScore(ScoreCalculationsParams.scoringParams.scorePerTripleKill); }
    public override void AddQuadraKill() { QuadraKills++; AddScore(ScoreCalculationsParams.scoringParams.scorePerQuadKill); }
    public override void AddPentaKill() { PentaKills++; killInRow = 0; AddScore(ScoreCalculationsParams.scoringParams.scorePerPentaKill); }
    public override void RemoveDoubleKill() => DoubleKills--;
    public override void RemoveTripleKill() => TripleKills--;
    public override void RemoveQuadraKill() => QuadraKills--;
    public override void AddKnifeKill() { KnifeKills++; AddScore(ScoreCalculationsParams.scoringParams.knifeKillScore); }
    public override void AddHeadshotKill() { HeadShotKills++; AddScore(ScoreCalculationsParams.scoringParams.headshotKillScore); }
    public override void SetMVP() => isPlayerMVP = true;

    public override string ToString() => $"Bot {PlayerId} ({BotName})";
}

using Vornik.Realtime;

/// <summary>
/// The character of a human player: mine on the player's own client, a third-person body elsewhere.
/// It fills in the base's identity from the network view and keeps the match counters, which every
/// client changes from the same calls and events.
/// Its loadout builds the published spawn record at spawn and the changed slots of a republished one.
/// TODO: the first-person rig and streak badges arrive with the player character.
/// </summary>
public class PhotonPlayerCharacter : PhotonCharacterBase
{
    private RealtimePlayer? _owner;

    /// <summary>The player's camera shaker; none on other clients.</summary>
    public ShakeCamera? PlayerCameraShaker { get; set; }

    public override bool IsBot => false;

    public override RealtimePlayer? PhotonPlayer => photonView is { } view ? view.Runtime?.Client.CurrentRoom?.GetPlayer(view.OwnerActorNumber) : null;

    public override RealtimePlayer? FirstPhotonOwner => _owner;

    public override bool IsMineControl => photonView?.IsMine ?? true;

    public override int PlayerId => photonView?.ViewId ?? 0;

    protected override void OnSpawn()
    {
        _owner = PhotonPlayer;
        base.OnSpawn();
        if (photonLoadout is not { } loadout) return;
        if (playerInstantiationData is PlayerInstantiationData record) loadout.ApplyRecord(record, onlyDirty: false);
        loadout.LocalAnimator?.Follow(loadout);
    }

    /// <summary>A republished record: the slots it marks set are built again, its empty entries cleared.</summary>
    public override void UpdateLoadoutData(object? record)
    {
        base.UpdateLoadoutData(record);
        if (record is PlayerInstantiationData data) photonLoadout?.ApplyRecord(data, onlyDirty: true);
    }

    public override void AddKill(int victimId, string weaponId)
    {
        GunKill++;
        killInRow++;
        LateAddPoint(ScoreCalculationsParams.scoringParams.scorePerFirstKill);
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
        LateAddPoint(-ScoreCalculationsParams.scoringParams.scorePerFirstKill);
        base.RemoveKill();
    }

    public override void AddDoubleKill() { DoubleKills++; LateAddPoint(ScoreCalculationsParams.scoringParams.scorePerDoubleKill); }
    public override void AddTripleKill() { TripleKills++; LateAddPoint(ScoreCalculationsParams.scoringParams.scorePerTripleKill); }
    public override void AddQuadraKill() { QuadraKills++; LateAddPoint(ScoreCalculationsParams.scoringParams.scorePerQuadKill); }

    public override void AddPentaKill()
    {
        PentaKills++;
        killInRow = 0;
        LateAddPoint(ScoreCalculationsParams.scoringParams.scorePerPentaKill);
    }

    public override void RemoveDoubleKill() => DoubleKills--;
    public override void RemoveTripleKill() => TripleKills--;
    public override void RemoveQuadraKill() => QuadraKills--;
    public override void AddKnifeKill() { KnifeKills++; LateAddPoint(ScoreCalculationsParams.scoringParams.knifeKillScore); }
    public override void AddHeadshotKill() { HeadShotKills++; LateAddPoint(ScoreCalculationsParams.scoringParams.headshotKillScore); }
    public override void SetMVP() => isPlayerMVP = true;
}

using PlayFab;
using System.Numerics;
using Vornik.AnalyticsSystem;
using Vornik.Engine.Logging;

public sealed partial class GameManager
{
    /// <summary>The behaviour-tree event every bot gets on each death, with the killer.</summary>
    public const string BotDeathNotice = "OnPlayerDeath";

    /// <summary>The killer and the victim of the last death report; none when not in the roster.</summary>
    public PhotonCharacterBase? killer { get; private set; }

    public PhotonCharacterBase? victim { get; private set; }

    /// <summary>
    /// Kill credit on every client: the killer's kill (a score-strike kill, head and knife kills; a
    /// suicide removes one), the victim's death, the markers, then the mode and the bots' notice.
    /// A victim outside the roster is credited to the killer but reaches neither the mode nor the bots.
    /// </summary>
    public void PhotonHealth_OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 position)
    {
        killer = players.GetValueOrDefault(killerId);
        if (killer is not null)
        {
            if (killerId == victimId)
            {
                killer.RemoveKill();
            }
            else
            {
                if (PF_WeaponManager.IsScoreStrike(weaponId)) killer.AddScorestrikeKill(victimId, weaponId);
                else killer.AddKill(victimId, weaponId);
                if (hitBox?.Bone == Vornik.Engine.Animation.HumanoidBone.head) killer.AddHeadshotKill();
                if (weaponId == "knife") killer.AddKnifeKill();
            }
        }

        victim = players.GetValueOrDefault(victimId);
        victim?.AddDeath();
        OnAnyKill?.Invoke(killer, victim, weaponId, hitBox);
        if (killer is not null && killer.IsMineControl && !killer.IsBot)
        {
            Vornik.UI.UI_WindowGameplay.SceneModule<Vornik.UI.Crosshair>(World)?.OnSlain();
            if (hitBox is not null) killer.OnEnemyKill(hitBox);
        }

        if (victim is null)
        {
            EngineLog.Warning($"A death of {victimId}, not in the match, was credited to {killerId} only.");
            return;
        }

        CurrentMode?.OnPlayerKill(victim, killer, string.Empty);
        foreach (var bot in playerList.Where(c => c.IsBot).ToList())
            (bot.referenceHolder as AIReferenceHolder)?.Tree?.SendEvent(BotDeathNotice, killer);
    }

    /// <summary>Damage dealt (a fall in health; healing is none): its size goes to the attacker's total and the local attacker's hit shows.</summary>
    public void PhotonHealth_OnHealthChange(int attackerId, int health, int change)
    {
        if (change >= 0 || !players.TryGetValue(attackerId, out var attacker)) return;
        attacker.AddTotalDamage(-change);
        if (attacker == localPlayer) Vornik.UI.UI_WindowGameplay.SceneModule<Vornik.UI.Crosshair>(World)?.OnHit(false);
    }

    /// <summary>The played part starts: both team scores and every character's counters go to 0.</summary>
    private void ResetStats()
    {
        if (Room.IsMasterClient && PhotonNetworkRoom() is { } room) room.ResetTeamScores();
        foreach (var character in playerList) character.ResetStats();
    }

    /// <summary>Score-board order by the characters' own comparison; equal ones keep their order.</summary>
    public bool OrderPlayers()
    {
        if (playerList.Count == 0) return false;
        var ordered = playerList.OrderBy(c => c).ToList();
        playerList.Clear();
        playerList.AddRange(ordered);
        return true;
    }

    /// <summary>
    /// The match end on every client: the first in order is the MVP, places 1 to 3 and every winner
    /// get their bonuses, and the master uploads the players' results.
    /// </summary>
    public void CalculatePlayerScores()
    {
        var parameters = ScoreCalculationsParams.scoringParams;
        if (OrderPlayers()) playerList[0].SetMVP();
        int[] placeBonus = [parameters.scoreFirstPlace, parameters.scoreSecondPlace, parameters.scoreThirdPlace];
        for (var i = 0; i < Math.Min(placeBonus.Length, playerList.Count); i++) playerList[i].AddScore(placeBonus[i]);
        foreach (var character in playerList.ToList())
        {
            if (CurrentMode?.isPlayerWinner(character) == WinState.Win) character.AddScore(parameters.scoreWinMatch);
        }

        if (Room.IsMasterClient) ApplyScores();
        var me = localPlayer;
        if (me is not null) EngineLog.Info($"Match result of {me.PlayerId}: {CurrentMode?.isPlayerWinner(me)}, {me.TotalKill} kill(s), {me.Death} death(s), score {me.Score}.");
        AnalyticsController.FireGameEndOrLeftEvent(PhotonNetworkRoom()?.Name ?? string.Empty, World.Scenes.ActiveScene?.Name ?? string.Empty,
            CurrentMode?.Mode.ToString() ?? string.Empty, me?.TotalKill ?? 0, me?.Death ?? 0,
            me is not null && CurrentMode?.isPlayerWinner(me) == WinState.Win, false, CurrentGameDuration);
    }

    /// <summary>On the master: the players' records (bots have none) in score-board order go to the back end.</summary>
    public void ApplyScores()
    {
        // The results belong to a room of the real-time service; a stand-in room has none to send.
        if (_registeredClient is not { InRoom: true })
        {
            EngineLog.Info("No match results sent: not in a room.");
            return;
        }

        var records = playerList.Where(c => !c.IsBot).Select(PlayerScores.GetPlayerScores).ToList();
        EngineLog.Info($"Match results of {records.Count} player(s) sent.");
        PF_MatchFunctions.SendMatchResultsToPlayFab(records);
    }
}

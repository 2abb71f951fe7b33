using UI_New.ui_utility;
using Vornik.Engine.Objects;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI;

/// <summary>
/// The lobby's team slots: a blue (Alpha) and a yellow (Delta) list of cards, each team showing at
/// most half the room's player count. Also gives a joining player the team with fewer players.
/// </summary>
public sealed class LobbyPlayers : Component
{
    public List<UI_RoomPlayer> _yellowTeamList = new();
    public List<UI_RoomPlayer> _blueTeamList = new();
    public List<SceneObject> _teamBasedObjects = new();
    public List<SceneObject> _nonTeamBasedObjects = new();

    private List<UI_RoomPlayer>? _playerItemsList;
    private Dictionary<Team, List<UI_RoomPlayer>>? _teamItems;

    private LobbyPlayers() { }

    /// <summary>Every slot: the blue list, then the yellow one.</summary>
    public IReadOnlyList<UI_RoomPlayer> PlayerItems => BuildLists();

    protected override void OnCreate()
    {
        MatchmakingSystem.OnRoomCreated += SetPlayers;
        MatchmakingSystem.OnPlayerPropertiesUpdate += UpdatePlayer;
        MatchmakingSystem.OnPlayerLeftRoom += HidePlayer;
    }

    protected override void OnDestroy()
    {
        MatchmakingSystem.OnRoomCreated -= SetPlayers;
        MatchmakingSystem.OnPlayerPropertiesUpdate -= UpdatePlayer;
        MatchmakingSystem.OnPlayerLeftRoom -= HidePlayer;
    }

    /// <summary>Delta when Alpha has more players, otherwise Alpha (a tie gives Alpha); players of other teams are not counted.</summary>
    public static Team GetLessTeam(RealtimeRoom room)
    {
        var alpha = 0;
        var delta = 0;
        foreach (var player in room.Players)
        {
            switch (player.GetTeam())
            {
                case Team.Alpha: alpha++; break;
                case Team.Delta: delta++; break;
            }
        }

        return alpha > delta ? Team.Delta : Team.Alpha;
    }

    /// <summary>Every card's invite/kick press goes to <paramref name="callback"/>.</summary>
    public void SetupButtons(Action<RealtimePlayer?> callback)
    {
        foreach (var card in BuildLists()) card.OnButtonClicked += callback;
    }

    /// <summary>Redraws every slot from the room's players; nothing outside a room.</summary>
    public void SetPlayers()
    {
        BuildLists();
        if (PhotonNetwork.Client is not { InRoom: true, CurrentRoom: { } room }) return;
        var players = room.Players.ToList();
        foreach (var card in _playerItemsList!) card.Reset();
        if (!GameManager.IsGameModeTeamMode(room.GetGameMode()))
        {
            SetTeam(players, Team.All);
            return;
        }

        var (blue, yellow) = StabilizePlayers(players, room.GetMaxPlayerCount());
        SetTeam(blue, Team.Alpha);
        SetTeam(yellow, Team.Delta);
    }

    /// <summary>
    /// Splits the players into the blue list (every team but Delta) and the yellow list, each in the
    /// given order; a list longer than half the count hands its tail to the end of the other list.
    /// Moved players keep their "Team", so <see cref="SetTeam"/> shows them in no slot.
    /// </summary>
    public static (List<RealtimePlayer> Blue, List<RealtimePlayer> Yellow) StabilizePlayers(IReadOnlyList<RealtimePlayer> players, int playerCount) =>
        StabilizePlayers(players, static p => p.GetTeam(), playerCount);

    public static (List<T> Blue, List<T> Yellow) StabilizePlayers<T>(IReadOnlyList<T> players, Func<T, Team> teamOf, int playerCount)
    {
        var half = playerCount / 2;
        var blue = players.Where(p => teamOf(p) != Team.Delta).ToList();
        var yellow = players.Where(p => teamOf(p) == Team.Delta).ToList();
        if (blue.Count > half)
        {
            yellow.AddRange(blue.Skip(half));
            blue.RemoveRange(half, blue.Count - half);
        }

        if (yellow.Count > half)
        {
            blue.AddRange(yellow.Skip(half));
            yellow.RemoveRange(half, yellow.Count - half);
        }

        return (blue, yellow);
    }

    /// <summary>
    /// Fills the slots of <paramref name="team"/> (None counts as All): the first
    /// <see cref="GameModeSettings.BorderValue"/> slots are shown, each with the next player of that
    /// team (any player when not team-based) or empty; the slots past it are reset and hidden.
    /// </summary>
    public void SetTeam(IReadOnlyList<RealtimePlayer> players, Team team)
    {
        if (team == Team.None) team = Team.All;
        var settings = GetSettings(team);
        foreach (var shown in _teamBasedObjects) shown.SetActive(settings.IsTeamBased);
        foreach (var shown in _nonTeamBasedObjects) shown.SetActive(!settings.IsTeamBased);
        var last = -1;
        for (var i = 0; i < settings.ActiveItemsList.Count; i++)
        {
            var slot = settings.ActiveItemsList[i];
            slot.SetItemTeam(team);
            if (i >= settings.BorderValue)
            {
                slot.Reset();
                slot.Owner.SetActive(false);
                continue;
            }

            slot.Owner.SetActive(true);
            for (var p = last + 1; p < players.Count; p++)
            {
                if (settings.IsTeamBased && players[p].GetTeam() != team) continue;
                slot.SetPlayer(players[p]);
                last = p;
                break;
            }
        }
    }

    /// <summary>The card that shows the player is emptied.</summary>
    public void HidePlayer(RealtimePlayer player)
    {
        foreach (var card in BuildLists().Where(c => c.current is { } shown && shown.ActorNumber == player.ActorNumber)) card.Reset();
    }

    private void UpdatePlayer(RealtimePlayer player, PropertyTable changed) => SetPlayers();

    private GameModeSettings GetSettings(Team team)
    {
        var isTeamBased = team is not (Team.All or Team.None);
        var lists = BuildLists().Count == 0 ? null : _teamItems;
        if (lists is null)
        {
            MatchmakingSystem.ShowDebugMessage("Active items in player lobby is null or empty", DebugMessageType.Error);
            return new GameModeSettings(isTeamBased, [], 0);
        }

        if (!lists.TryGetValue(team, out var slots))
        {
            MatchmakingSystem.ShowDebugMessage("There is no item " + team + " in dictionary", DebugMessageType.Error);
            slots = [];
        }

        var count = PhotonNetwork.Client?.CurrentRoom is { } room ? room.GetMaxPlayerCount() : 0;
        return new GameModeSettings(isTeamBased, slots, isTeamBased ? count / 2 : count);
    }

    private List<UI_RoomPlayer> BuildLists()
    {
        if (_playerItemsList is not null) return _playerItemsList;
        _playerItemsList = [.. _blueTeamList, .. _yellowTeamList];
        _teamItems = new Dictionary<Team, List<UI_RoomPlayer>>
        {
            [Team.None] = _playerItemsList,
            [Team.All] = _playerItemsList,
            [Team.Alpha] = _blueTeamList,
            [Team.Delta] = _yellowTeamList,
        };
        return _playerItemsList;
    }

    /// <summary>One team fill: whether it is a real team, its slots, and how many of them are shown.</summary>
    public sealed record GameModeSettings(bool IsTeamBased, IReadOnlyList<UI_RoomPlayer> ActiveItemsList, int BorderValue)
    {
        public int GetCountOfTeams() => IsTeamBased ? 2 : 1;
    }
}

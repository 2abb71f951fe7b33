using Vornik.Realtime;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>The custom-room lobby's players; for now the team a joining player is given.</summary>
public static class LobbyPlayers
{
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
}

/*
 * Listens for the end of a match and looks up its characters among the player's friends by
 * PlayFabID.
 */
using Vornik;

namespace PlayFab.Missions;

/// <summary>Counts finished matches in which another character of the match is a friend.</summary>
public class GameWithFriendMission : EventMission
{
    public override void GoTo() => MissionNavigation.OpenFriendList();

    public override void SubscribeToEvent()
    {
        GameModeBase.OnGameFinished -= OnGameFinished;
        GameModeBase.OnGameFinished += OnGameFinished;
    }

    public override void UnsubscribeFromEvent() => GameModeBase.OnGameFinished -= OnGameFinished;

    private void OnGameFinished()
    {
        if (GameManager.Instance is not { } manager) return;
        // Any stops at the first friend found, so a match adds 1 however many friends were in it.
        if (manager.playerList.Any(character => PF_Friends.TryGetFriend(character.PlayFabID, out _))) ProgressMission(1);
    }
}

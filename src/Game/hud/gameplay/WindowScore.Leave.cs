namespace Vornik.UI;

public sealed partial class WindowScore
{
    /// <summary>The leave button: a confirmation, then the leave (after an interstitial where the platform shows one).</summary>
    public void Click_OnMatchLeave() => MatchLeave.Ask(_platformDependedObjectSettings.Value, Open);

    /// <summary>Reports the leave to the back end, then the analytics event and the room leave, whatever the answer.</summary>
    public void LeaveGame() => MatchLeave.LeftFromGame();
}

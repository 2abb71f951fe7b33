using System.Collections;
using Vornik.Engine.Routines;
using Vornik.Realtime;

public sealed partial class GameManager
{
    /// <summary>Seconds of the started match before an unfocused master hands its role on.</summary>
    public const int HandoverAfterSeconds = 6;

    private bool _hasFocus = true;
    private bool _pingStarted;

    /// <summary>What the handover reads of another player.</summary>
    public readonly record struct HandoverCandidate(int ActorNumber, int Ping, bool HasFocus);

    /// <summary>The focused player with the lowest reported ping (ties keep the room's order); null when there is none.</summary>
    public static HandoverCandidate? PickRemotePlayer(IEnumerable<HandoverCandidate> others) =>
        others.OrderBy(p => p.Ping).Where(p => p.HasFocus).Cast<HandoverCandidate?>().FirstOrDefault();

    public bool GetRemotePlayer(out RealtimePlayer? remotePlayer)
    {
        remotePlayer = null;
        if (PhotonNetworkRoom() is not { } room) return false;
        var others = room.Players.Where(p => !p.IsLocal).ToList();
        if (PickRemotePlayer(others.Select(p => new HandoverCandidate(p.ActorNumber, p.GetPing(), p.GetFocus()))) is not { } pick) return false;
        remotePlayer = others.First(p => p.ActorNumber == pick.ActorNumber);
        return true;
    }

    /// <summary>Whether an unfocused master hands its role on now.</summary>
    public bool ShouldHandOver(bool focus) =>
        !focus && CurrentMode is { State: ModeState.Started } && TimeManager.GetCurrentTime() >= HandoverAfterSeconds
        && Room.IsMasterClient && Room.PlayerCount > 1;

    /// <summary>An unfocused master in the started match gives the role to the best other player; the focus is published.</summary>
    public void CheckFocus(bool focus)
    {
        if (ShouldHandOver(focus) && GetRemotePlayer(out var candidate) && candidate is not null)
        {
            VornikDebug.Log("Change master client to " + candidate.NickName, "New Master Client");
            _registeredClient?.SetMasterClient(candidate.ActorNumber);
        }

        _registeredClient?.LocalPlayer?.SetFocus(focus);
    }

    public void UpdatePing()
    {
        if (_registeredClient is { LocalPlayer: { } me } client) me.SetPing(client.RoundTripTimeMs);
        CheckFocus(_hasFocus);
    }

    private void StartPingRoutine()
    {
        if (_pingStarted) return;
        _pingStarted = true;
        StartRoutine(PingLoop());
    }

    private IEnumerator PingLoop()
    {
        yield return new WaitSeconds(5f);
        while (true)
        {
            UpdatePing();
            yield return new WaitSeconds(2f);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        _hasFocus = hasFocus;
        CheckFocus(hasFocus);
    }

    protected override void OnApplicationPause(bool isPaused) => CheckFocus(!isPaused);
}

using System.Globalization;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.DevTools;
using Vornik.Engine;
using Vornik.Engine.Input;
using Vornik.Engine.Platform;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;

namespace Vornik.Match.Bench;

/// <summary>
/// One scripted client: a headless world with the dev driver playing its script, a signed-in
/// player's real-time client in the match room, and a state event sent at the send rate.
/// </summary>
internal sealed class BenchClient : IDisposable, IOnEventCallback
{
    public const byte StateEventCode = 90;
    public const int SendEveryFrames = 3;

    private static readonly RaiseEventOptions s_toOthers = new() { Receivers = ReceiverGroup.Others };

    private readonly NullPlatform _platform = new();
    private readonly BackendClient _backend;
    private readonly object?[] _state = new object?[3];

    private BenchClient(BackendClient backend, string playerId, int realtimePort, DevScript script)
    {
        _backend = backend;
        World = new World();
        _platform.Open(new WindowSettings("bench"));
        Driver = DevDriver.Attach(World, new DevDriverOptions { Script = script, ObserveTo = TextWriter.Null, Log = null });
        Realtime = new RealtimeClient
        {
            AppId = "vornik",
            GameVersion = "1_vornik",
            ServerPort = realtimePort,
            UserId = playerId,
            SessionTicketProvider = () => backend.SessionTicket,
        };
        Realtime.AddCallbackTarget(this);
    }

    /// <summary>State events received from the other clients.</summary>
    public int StatesReceived { get; private set; }

    public void OnEvent(RealtimeEvent received)
    {
        if (received.Code == StateEventCode) StatesReceived++;
    }

    public World World { get; }
    public DevDriver Driver { get; }
    public RealtimeClient Realtime { get; }

    /// <summary>Signs a new player in on the back end and makes its client; the real-time client is not connected yet.</summary>
    public static async Task<BenchClient> CreateAsync(int index, Uri backendAddress, int realtimePort, DevScript script)
    {
        var backend = new BackendClient(new BackendClientOptions { BaseAddress = backendAddress });
        var done = new TaskCompletionSource<LoginResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        backend.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = $"match-bench-{index}-{Guid.NewGuid():N}", CreateAccount = true },
            done.SetResult, e => done.SetException(new InvalidOperationException(e.ErrorMessage)));
        var login = await done.Task;
        return new BenchClient(backend, login.PlayFabId!, realtimePort, script);
    }

    /// <summary>One frame: the platform's poll (with the script's input merged), the world's step, the network.</summary>
    public void Frame(float seconds)
    {
        _platform.PollInput(World.Input);
        World.Step(seconds);
        if (Realtime.InRoom && World.Time.FrameCount % SendEveryFrames == 0)
        {
            var input = World.Input;
            _state[0] = World.Time.FrameCount;
            _state[1] = input.IsHeld(Key.W);
            _state[2] = input.PointerDelta.X;
            Realtime.RaiseEvent(StateEventCode, _state, s_toOthers, sendReliable: false);
        }

        Realtime.Service();
    }

    /// <summary>A script that walks forward and back and turns, over and over, for <paramref name="seconds"/>.</summary>
    public static DevScript WalkingScript(double seconds, DevCommandRegistry commands)
    {
        var lines = new List<string>();
        for (var at = 0.0; at < seconds; at += 1.0)
        {
            var t = at.ToString(CultureInfo.InvariantCulture);
            var half = (at + 0.5).ToString(CultureInfo.InvariantCulture);
            lines.Add($$"""{"at": {{t}}, "key-down": "W"}""");
            lines.Add($$"""{"at": {{t}}, "pointer-by": [12, 0]}""");
            lines.Add($$"""{"at": {{half}}, "key-up": "W"}""");
            lines.Add($$"""{"at": {{half}}, "axis": "Horizontal", "value": {{(at % 2 == 0 ? "1" : "-1")}}}""");
        }

        return DevScript.Parse(lines, commands);
    }

    public void Dispose()
    {
        Realtime.Dispose();
        _backend.Dispose();
        _platform.Dispose();
    }
}

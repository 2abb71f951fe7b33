/*
 * Runs two headless game processes against one local world until an elimination match ends, then
 * compares what they counted. The observe lines of a client go through its own Watch, whose Saw
 * method both gathers state and, as the predicate given to ObserveAsync, decides when the watching
 * stops. The clients are watched one after the other, which works because ObserveAsync also goes
 * through lines written already. The assertions read the watches only after both have stopped, and
 * at the end the processes are disposed before the world they talk to.
 */
using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>Two real clients and the master's bots play an elimination of three rounds to its finish.</summary>
public sealed class EliminationWorldTests : IAsyncLifetime
{
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(6);

    private readonly List<GameProcess> _clients = [];
    private LocalWorld _world = null!;

    public async Task InitializeAsync()
    {
        _world = await LocalWorld.StartAsync();
        // Written before a client starts, so that no client fetches a configuration with scripted
        // first matches, which would keep it offline.
        _world.SetRemoteConfig("""{ "sequential_games": [] }""");
    }

    public async Task DisposeAsync()
    {
        foreach (var client in _clients) await client.DisposeAsync();
        await _world.DisposeAsync();
    }

    private static string Line(double at, string command) => JsonSerializer.Serialize(new { at, command });

    // What one client saw: the last round and wins, and whether anybody came back to life within a round.
    private const int RoundSeconds = 30;
    /// <summary>
    /// Measured in the observe lines' own time, and kept below the 10 of the script's quit line so
    /// that lines still arrive when this delay ends.
    /// </summary>
    private const double AfterFinishSeconds = 7;

    private sealed class Watch
    {
        public int Round = -1;
        public int[] Scores = [0, 0];
        /// <summary>
        /// The maximum stands for "no earlier count", so the first count after a reset can never
        /// pass for a revival.
        /// </summary>
        public int LastAlive = int.MaxValue;
        public int Revivals;
        public int RoundsSeen;
        public string Last = string.Empty;
        public double? FinishedAt;

        /// <summary>
        /// Returns true only once the finish has lasted long enough; until then every line with a
        /// mode object overwrites Scores, so the last line seen decides the wins.
        /// </summary>
        public bool Saw(JsonElement line)
        {
            Last = line.GetRawText()[..Math.Min(400, line.GetRawText().Length)];
            if (line.GetProperty("mode") is not { ValueKind: JsonValueKind.Object } mode) return false;
            var state = line.GetProperty("match").GetProperty("state").GetString();
            var round = mode.GetProperty("round").GetInt32();
            Scores = [.. mode.GetProperty("scores").EnumerateArray().Select(s => s.GetInt32())];
            var alive = line.GetProperty("characters").EnumerateArray().Count(c => c.GetProperty("health").GetInt32() > 0);
            if (round != Round)
            {
                Round = round;
                RoundsSeen++;
                LastAlive = int.MaxValue;
            }

            // Within a round's play, past the respawns of its first seconds, nobody stands up again.
            var resultShown = line.GetProperty("dialogs").EnumerateArray().Any(d => d.GetString() == "DialogRoundResults");
            var clock = line.GetProperty("match").GetProperty("clock").GetInt32();
            // With 30-second rounds only clock values 1 to 27 count: 5 alive and then 6 at clock
            // 20 is one revival, while the same rise at clock 29 is ignored. While the result
            // dialog shows, neither branch runs.
            if (state == "Started" && !resultShown && clock is > 0 and <= RoundSeconds - 3)
            {
                if (alive > LastAlive) Revivals++;
                LastAlive = alive;
            }
            else if (state != "Started")
            {
                LastAlive = int.MaxValue;
            }

            // A client whose round result still shows at the finish counts that round when its delay ends.
            if (state != "Finish") return false;
            var time = line.GetProperty("time").GetDouble();
            // Only the first finish line sets the time: a finish first seen at 200 ends the watch
            // at the first line from 207 on.
            FinishedAt ??= time;
            return time >= FinishedAt + AfterFinishSeconds;
        }
    }

    [Fact]
    public async Task TwoClientsPlayTheRoundsToTheWinRuleAndAgreeOnRoundAndWins()
    {
        string[] script =
        [
            Line(0, "wait-until Player Logged In: "),
            Line(0, "match Elimination room-elimination Foundry 10 3 30"),
            Line(0, "wait-until /Match event 123/"),
            Line(10, "quit"),
        ];
        _clients.Add(GameProcess.Start(_world, "client 1", script, observeEvery: 20, frameBound: 60 * 360));
        _clients.Add(GameProcess.Start(_world, "client 2", script, observeEvery: 20, frameBound: 60 * 360));

        var watches = new[] { new Watch(), new Watch() };
        for (var i = 0; i < 2; i++)
        {
            var watch = watches[i];
            await _clients[i].ObserveAsync(watch.Saw, Bound, "the finish (last seen: " + watch.Last + ")");
        }

        foreach (var watch in watches)
        {
            // Goal 3: two wins end it, and at most three rounds are played.
            Assert.True(watch.Scores.Max() == 2 || watch.Round == 3, $"round {watch.Round}, wins [{string.Join(", ", watch.Scores)}]");
            // Two wins take at least two rounds, and the goal allows no fourth.
            Assert.InRange(watch.Round, 2, 3);
            Assert.True(watch.RoundsSeen >= 2, $"rounds seen: {watch.RoundsSeen}");
            Assert.Equal(0, watch.Revivals);
        }

        // The wins go in as single numbers because arrays inside a tuple would be compared by
        // reference.
        Assert.Equal((watches[0].Round, watches[0].Scores[0], watches[0].Scores[1]), (watches[1].Round, watches[1].Scores[0], watches[1].Scores[1]));
        foreach (var client in _clients)
        {
            var exit = await client.ExitCodeAsync(Bound);
            Assert.True(exit == 0, client.Name + " exited with " + exit + ":\n" + client.LogTail());
        }
    }
}

using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vornik.World.Tests;

/// <summary>
/// Two real game processes and standing bots in one free-for-all on Foundry: the player who is not
/// the master walks up to the master's player and throws at it by the rig's keys. The grenade bursts
/// at one point on both clients and the master decides its hurt; a flash blinds the master's player
/// for the same time on both; a smoke cloud slows it on both with one status call in and one out.
/// </summary>
public sealed partial class ThrowableWorldTests : GameProcessWorld
{
    private const int Target = 1001;
    private const int Thrower = 2001;

    [GeneratedRegex(@"Projectile (\S+) \d+ of 2001 burst (here|as a replica) at \((\S+), (\S+), (\S+)\)\.")]
    private static partial Regex Burst();

    private static string[] Opening(string room, params string[] beforeMatch) =>
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, "bot-brains off"),
        ..beforeMatch.Select(c => Line(0, c)),
        Line(0, $"match FreeForAll {room} Foundry 4 50 600"),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
        Line(0, "wait-until Match event 122 (Start)"),
    ];

    private static string Key(double at, string action, string key) =>
        JsonSerializer.Serialize(new Dictionary<string, object> { ["at"] = at, [action] = key });

    // A tap of a throw key: held past the wind-up to the hold point, then let go.
    private static string[] Throw(double at, string key) => [Line(at, "look-at " + Target), Key(at, "key-down", key), Key(at + 1.5, "key-up", key)];

    private static JsonElement? Entry(JsonElement line, string list, int view)
    {
        foreach (var entry in line.GetProperty(list).EnumerateArray())
            if (entry.GetProperty("view").GetInt32() == view) return entry;
        return null;
    }

    private static int Frame(JsonElement line) => line.GetProperty("frame").GetInt32();

    private static bool AtPlace(JsonElement line) => Entry(line, "characters", Target) is { } c
        && MathF.Abs(c.GetProperty("position")[0].GetSingle() - 24f) < 0.6f && MathF.Abs(c.GetProperty("position")[2].GetSingle() + 10f) < 0.6f;

    private static int Hurt(JsonElement line) =>
        Entry(line, "characters", Target) is { } c ? c.GetProperty("health").GetInt32() + c.GetProperty("armour").GetInt32() : -1;

    private async Task<JsonElement> Observe(GameProcess client, Func<JsonElement, bool> matches, string awaited)
    {
        try
        {
            return await client.ObserveAsync(matches, Bound, awaited);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + string.Join("\n", Clients.Where(c => c != client).Select(c => c.LogTail())), e);
        }
    }

    private static string LogOf(GameProcess client) => File.ReadAllText(Path.Combine(client.DataDirectory, "logs", "vornik.log"));

    // The target walks east up to the wall and stands facing it; the thrower comes to twelve metres west
    // of it: a throw at its head flies over it, off the wall and down at its feet.
    private async Task StartAsync(string room, string[] throws, string[]? throwerBeforeMatch = null, string[]? targetAfterHit = null)
    {
        // Each client's time runs at its own speed on a loaded machine: the thrower throws only once the
        // target's client has written that it stands at its place (a file, after its walk-to holds there).
        var arrived = Servers.SharedFilePath(room + "-target-arrived.txt");
        string[] target =
        [
            ..Opening(room),
            Line(1, "walk-to 24 0 -10"),
            Line(1, "write-player-id " + arrived),
            Line(1, "wait-character " + Thrower),
            ..targetAfterHit ?? [],
            Line(70, "quit"),
        ];
        string[] thrower =
        [
            ..Opening(room, throwerBeforeMatch ?? []),
            Line(0, "wait-character " + Thrower),
            Line(1, "walk-to 12 0 -10"),
            Line(7, "wait-file " + arrived),
            ..throws,
            Line(60, "quit"),
        ];
        Clients.Add(GameProcess.Start(Servers, "target", target, observeEvery: 5));
        // The target's client makes the room and is its master.
        await Observe(Clients[0], l => Entry(l, "characters", Target) is not null, "the target's character");
        Clients.Add(GameProcess.Start(Servers, "thrower", thrower, observeEvery: 5));
    }

    // Both stand where they are put once the match start's spawns are over, facing east: the thrower
    // at (12, -10), the target four metres ahead and two to its right. A level throw lands ahead of
    // both, short of the east wall, in the target's view.
    private async Task StartPlacedAsync(string room, string[] throws, string[]? throwerBeforeMatch = null)
    {
        string[] target =
        [
            ..Opening(room),
            Line(0, "wait-character " + Thrower),
            Line(5, "place 16 0 -12 -90"),
            Line(40, "quit"),
        ];
        string[] thrower =
        [
            ..Opening(room, throwerBeforeMatch ?? []),
            Line(0, "wait-character " + Thrower),
            Line(5, "place 12 0 -10 -90"),
            ..throws,
            Line(35, "quit"),
        ];
        Clients.Add(GameProcess.Start(Servers, "target", target, observeEvery: 5));
        await Observe(Clients[0], l => Entry(l, "characters", Target) is not null, "the target's character");
        Clients.Add(GameProcess.Start(Servers, "thrower", thrower, observeEvery: 5));
    }

    private async Task ExitAsync()
    {
        foreach (var client in Clients)
        {
            var exit = await client.ExitCodeAsync(Bound);
            Assert.True(exit == 0, client.Name + " exited with " + exit + ":\n" + client.LogTail());
        }
    }

    private static List<(string Weapon, bool Here, float X, float Y, float Z)> Bursts(string log) => Burst().Matches(log)
        .Select(m => (m.Groups[1].Value, m.Groups[2].Value == "here", F(m.Groups[3].Value), F(m.Groups[4].Value), F(m.Groups[5].Value)))
        .ToList();

    private static float F(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    // The thrower's client bursts it, the master's replica at the same point.
    private void AssertOneBurstAtOnePoint(string weapon)
    {
        var here = Assert.Single(Bursts(LogOf(Clients[1])), b => b.Weapon == weapon && b.Here);
        var replica = Assert.Single(Bursts(LogOf(Clients[0])), b => b.Weapon == weapon && !b.Here);
        var apart = MathF.Sqrt(MathF.Pow(here.X - replica.X, 2) + MathF.Pow(here.Y - replica.Y, 2) + MathF.Pow(here.Z - replica.Z, 2));
        Assert.True(apart < 0.5f, $"{weapon} burst at ({here.X}, {here.Y}, {here.Z}) on the thrower's client, ({replica.X}, {replica.Y}, {replica.Z}) on the master's");
    }

    [Fact]
    public async Task AGrenadeBurstsAtOnePointOnBothClientsAndHurtsTheTargetThroughTheMaster()
    {
        await StartAsync("room-throw", Throw(9, "E"));

        // The whole of health and armour once the target stands at its place (its armour is built by then).
        // Observe lines are read from the first one: later ones are told by their frame.
        var placed = await Observe(Clients[0], l => Entry(l, "characters", Thrower) is not null && AtPlace(l), "the target at its place");
        var whole = Hurt(placed);
        var hurt = await Observe(Clients[0], l => Frame(l) > Frame(placed) && Hurt(l) is > 0 && Hurt(l) < whole, "the grenade's hurt on the master");
        // Nothing else hurts the target: the thrower's client shows the figure the master decided, or more once the
        // master's regeneration (two seconds after the hit) has healed some of it before a slow client's next line.
        var seen = await Observe(Clients[1], l => AtPlace(l) && Hurt(l) is > 0 && Hurt(l) < whole, "the grenade's hurt on the thrower's client");
        Assert.InRange(Hurt(seen), Hurt(hurt), whole - 1);
        // Less than the whole of a frag's 100: the target stands off the burst's centre.
        Assert.InRange(whole - Hurt(hurt), 1, 99);
        await ExitAsync();
        AssertOneBurstAtOnePoint("grenade_r");
    }

    [Fact]
    public async Task AFlashBlindsTheTargetForOneTimeOnBothClients()
    {
        await StartPlacedAsync("room-flash", [Key(8, "key-down", "Q"), Key(9.5, "key-up", "Q")]);

        var blinded = await Observe(Clients[0], l => Entry(l, "effects", Target)?.GetProperty("flash").GetSingle() > 0f, "the flash on the master");
        var time = Entry(blinded, "effects", Target)!.Value.GetProperty("flash").GetSingle();
        var there = await Observe(Clients[1], l => Entry(l, "effects", Target)?.GetProperty("flash").GetSingle() > 0f, "the flash on the thrower's client");
        Assert.Equal(time, Entry(there, "effects", Target)!.Value.GetProperty("flash").GetSingle(), 0.01f);
        // At most the flash's 3 s, for the angle between the target's view and the burst.
        Assert.InRange(time, 0.01f, 3f);
        await ExitAsync();
        AssertOneBurstAtOnePoint("THR_Flash");
    }

    [Fact]
    public async Task ASmokeCloudSlowsTheTargetOnBothClientsWithOneStatusCallInAndOneOut()
    {
        // The target walks out of the cloud five seconds after its copy shows it, before its twelve seconds end.
        string[] walkOut = [Line(20, @"wait-until /Projectile THR_Smoke \d+ of 2001 burst as a replica/"), Line(25, "walk-to 14 0 -4")];
        await StartAsync("room-smoke", Throw(9, "Q"), ["buy ThrowableTactical THR_Smoke", "equip ThrowableTactical THR_Smoke"], walkOut);

        await Observe(Clients[0], l => Entry(l, "effects", Target) is { } e && e.GetProperty("smoke").GetBoolean() && e.GetProperty("speed").GetSingle() == 0.5f, "the target slowed on the master");
        await Observe(Clients[1], l => Entry(l, "effects", Target) is { } e && e.GetProperty("smoke").GetBoolean() && e.GetProperty("speed").GetSingle() == 0.5f, "the target slowed on the thrower's client");
        await Observe(Clients[0], l => Entry(l, "effects", Target) is { } e && !e.GetProperty("smoke").GetBoolean() && e.GetProperty("speed").GetSingle() == 1f, "the target out of the smoke on the master");
        await Observe(Clients[1], l => Entry(l, "effects", Target) is { } e && !e.GetProperty("smoke").GetBoolean() && e.GetProperty("speed").GetSingle() == 1f, "the target out of the smoke on the thrower's client");
        await ExitAsync();

        var log = LogOf(Clients[1]);
        Assert.Single(Regex.Matches(log, $@"Smoke \d+ puts its status on {Target}\."));
        Assert.Single(Regex.Matches(log, $@"Smoke \d+ takes its status off {Target}\."));
        Assert.DoesNotContain("puts its status on", LogOf(Clients[0]));
    }
}

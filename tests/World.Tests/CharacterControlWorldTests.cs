/*
 * Runs two tests that start real clients from scripts of timed lines and judge them by the JSON
 * state lines the clients report. Observe waits for a line that meets a condition, and Entry,
 * State and Position pick values out of it. The first test compares where both clients place the
 * characters during the preview. The second records the actor's state before the late client
 * starts, then follows that client through the actor's held state, walk and shot. In both tests
 * the first client must have its character before the second starts, because the tests count on
 * view 1001 belonging to it.
 */
using System.Numerics;
using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// Two real game processes in a team match: both pose the same characters on the same stands at the
/// preview, and what keys and mouse do on one client (weapon, crouch, aim, walk, turn, fire) shows on
/// the other, which joins late.
/// </summary>
public sealed class CharacterControlWorldTests : GameProcessWorld
{
    /// <summary>
    /// View number of the first client's character, in the pattern actor × 1000 + 1, so actor 1 has
    /// 1001. It holds only while that client is the first to enter the room.
    /// </summary>
    private const int Actor = 1001;

    private static string[] Opening(string room) =>
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, $"match TeamDeathMatch {room} Foundry 2 50 600 private"),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
    ];

    /// <summary>
    /// Builds a script line whose action name is itself the JSON key: Input(2, "key-down",
    /// "Digit2") gives {"at":2,"key-down":"Digit2"}. The value may be a string or an array, such as
    /// the [15,0] of a pointer step.
    /// </summary>
    private static string Input(double at, string action, object value) =>
        JsonSerializer.Serialize(new Dictionary<string, object> { ["at"] = at, [action] = value });

    /// <summary>
    /// Returns null while the list has no entry for the view, which lets a wait condition treat
    /// "not there yet" as "no match". The list itself must exist in the line, since GetProperty
    /// throws on a missing name.
    /// </summary>
    private static JsonElement? Entry(JsonElement line, string list, int view)
    {
        foreach (var entry in line.GetProperty(list).EnumerateArray())
            if (entry.GetProperty("view").GetInt32() == view) return entry;
        return null;
    }

    private static Vector3 Position(JsonElement character)
    {
        var p = character.GetProperty("position");
        return new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
    }

    /// <summary>
    /// Gives null when the state is not a JSON string, so comparing it with a state name is simply
    /// false.
    /// </summary>
    private static string? State(JsonElement line) =>
        line.GetProperty("match").GetProperty("state") is { ValueKind: JsonValueKind.String } state ? state.GetString() : null;

    /// <summary>
    /// On a timeout the other clients' log tails are added to the message, since the cause may lie
    /// in a process other than the one being watched.
    /// </summary>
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

    // The characters' places a second into the preview, by view.
    private async Task<Dictionary<int, Vector3>> StandsSeenBy(GameProcess client)
    {
        var first = await Observe(client, l => State(l) == "Preview", "the preview");
        var frame = first.GetProperty("frame").GetInt32();
        // Counts frames from the first preview line seen: if that was frame 130, a line of frame
        // 190 or later is taken. It must still be in the preview, so a preview shorter than this
        // ends in a timeout.
        var line = await Observe(client, l => State(l) == "Preview" && l.GetProperty("frame").GetInt32() >= frame + 60, "a second into the preview");
        return line.GetProperty("characters").EnumerateArray().ToDictionary(c => c.GetProperty("view").GetInt32(), Position);
    }

    [Fact]
    public async Task BothClientsPoseTheSameCharactersOnTheSameStandsAtThePreview()
    {
        string[] script = [..Opening("room-stands"), Line(0, "wait-until Match event 122 (Start)"), Line(2, "quit")];
        Clients.Add(GameProcess.Start(Servers, "master", script, observeEvery: 10));
        await Observe(Clients[0], l => Entry(l, "characters", Actor) is not null, "the master's character");
        Clients.Add(GameProcess.Start(Servers, "other", script, observeEvery: 10));

        var onMaster = await StandsSeenBy(Clients[0]);
        var onOther = await StandsSeenBy(Clients[1]);

        Assert.True(onMaster.Count >= 2, $"{onMaster.Count} character(s) on the stands");
        // The views are sorted because the two clients may list them in different orders. Equal
        // key sets also make the onOther[view] lookup below sure to succeed.
        Assert.Equal(onMaster.Keys.Order(), onOther.Keys.Order());
        foreach (var (view, place) in onMaster)
            Assert.True(Vector3.Distance(place, onOther[view]) < 0.1f, $"{view} stands at {place} on the master and at {onOther[view]} on the other");
    }

    [Fact]
    public async Task ALateJoinerSeesTheWeaponCrouchAndAimHeldAndThenTheWalkTurnAndShot()
    {
        // The actor takes the pistol and holds crouch and aim until well after the late joiner has come; then walks, turns and taps fire.
        var turn = Enumerable.Range(0, 12).Select(i => Input(72.1 + i * 0.1, "pointer-by", new[] { 15, 0 }));
        // W is held from 72 to 74 and the twelve pointer steps run from 72.1 to 73.2, so the turn
        // happens during the walk. Crouch and aim end at 70, before the walk, and the shot follows
        // at 76. Keep the times ascending when adding steps.
        string[] actor =
        [
            ..Opening("room-late"),
            Line(0, "wait-until Match event 122 (Start)"),
            Input(2, "key-down", "Digit2"), Input(2.05, "key-up", "Digit2"),
            Input(4, "key-down", "C"), Input(4, "button-down", "Right"),
            Input(70, "key-up", "C"), Input(70, "button-up", "Right"),
            Input(72, "key-down", "W"), ..turn, Input(74, "key-up", "W"),
            Input(76, "button-down", "Left"), Input(76.03, "button-up", "Left"),
            Line(100, "quit"),
        ];
        Clients.Add(GameProcess.Start(Servers, "actor", actor, observeEvery: 10));
        // Each wait has its own bound: the warm-up alone takes a minute.
        await Observe(Clients[0], l => Entry(l, "characters", Actor) is not null, "the actor's character");
        await Observe(Clients[0], l => State(l) == "Started", "the start");
        // This line is also the baseline: its position and yaw are later compared with what the
        // late joiner sees. Waiting for it before starting the second client ensures the weapon,
        // crouch and aim were set before that client existed.
        var ready = await Observe(Clients[0], l => Entry(l, "characters", Actor) is { } c && c.GetProperty("crouch").GetBoolean() && c.GetProperty("aim").GetBoolean()
            && Entry(l, "loadouts", Actor)?.GetProperty("current").GetInt32() == 1, "the actor crouched and aiming with the pistol");
        // Has no wait for the match start, because the match is already running when this client
        // is launched.
        string[] late = [..Opening("room-late"), Line(90, "quit")];
        Clients.Add(GameProcess.Start(Servers, "late", late, observeEvery: 10));

        // The weapon comes from the room's buffer; the crouch and aim, pressed once before the late joiner existed, from the actor when it enters.
        var seen = await Observe(Clients[1], l => Entry(l, "loadouts", Actor)?.GetProperty("tpShown").GetArrayLength() > 0
            && Entry(l, "characters", Actor) is { } c && c.GetProperty("crouch").GetBoolean() && c.GetProperty("aim").GetBoolean(), "the actor's weapon, crouch and aim on the late joiner");
        Assert.Equal(1, Entry(seen, "loadouts", Actor)!.Value.GetProperty("current").GetInt32());
        var from = Position(Entry(ready, "characters", Actor)!.Value);

        await Observe(Clients[1], l => Entry(l, "characters", Actor) is { } c && !c.GetProperty("crouch").GetBoolean() && !c.GetProperty("aim").GetBoolean(), "crouch and aim let go");
        var walked = await Observe(Clients[1], l => Entry(l, "characters", Actor) is { } c && Vector3.Distance(Position(c), from) > 1.5f, "the walk");
        await Observe(Clients[1], l => Entry(l, "loadouts", Actor)?.GetProperty("lastShotPoints").GetInt32() == 1, "the actor's shot");
        var yaw = Entry(walked, "characters", Actor)!.Value.GetProperty("yaw").GetSingle();
        var before = Entry(ready, "characters", Actor)!.Value.GetProperty("yaw").GetSingle();
        // Wraps the difference into −180 to 180 so that crossing 0° does not count as a large
        // turn: from 350 to 5 the raw difference is −345, which becomes 195, then 15. Either
        // direction passes. The yaw comes from the first line beyond 1.5 m, when the turn may
        // still be under way.
        Assert.True(MathF.Abs(((yaw - before) % 360f + 540f) % 360f - 180f) > 10f, $"turned from {before} to {yaw}");
    }
}

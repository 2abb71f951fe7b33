using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// Two real game processes in one private team match: the master wears a head-shot and a rifle
/// ammunition perk, the other player an armour perk. Both clients build both sets from the
/// records, show the master's folded damage, and drop the master's perks after its loadout change.
/// </summary>
public sealed class PerkWorldTests : GameProcessWorld
{
    private const int Master = 1001;
    private const int Other = 2001;

    private static string[] Opening(string room) =>
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, $"match TeamDeathMatch {room} Foundry 3 50 600 private"),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
        Line(0, "wait-until Match event 122 (Start)"),
    ];

    private static JsonElement? Entry(JsonElement line, string list, int view)
    {
        foreach (var entry in line.GetProperty(list).EnumerateArray())
            if (entry.GetProperty("view").GetInt32() == view) return entry;
        return null;
    }

    private static string[] Built(JsonElement line, int view) =>
        Entry(line, "perks", view) is { } e ? [.. e.GetProperty("built").EnumerateArray().Select(p => p.GetString()!)] : ["(none)"];

    private static int Reserve(JsonElement line) => Entry(line, "loadouts", Master)!.Value.GetProperty("reserve").GetInt32();

    // What the other player has left: health and armour, which share every hit between them.
    private static int Standing(JsonElement line) =>
        Entry(line, "characters", Other) is { } c ? c.GetProperty("health").GetInt32() + c.GetProperty("armour").GetInt32() : -1;

    [Fact]
    public async Task BothClientsBuildThePerksFollowTheMastersFoldAndDropTheOldPerksAfterALoadoutChange()
    {
        string[] master =
        [
            ..Opening("room-pk"),
            Line(3, "perks PRK_Executioner PRK_Scavenger"),
            Line(3, "wait-until Character 2001 perks: armorResist"),
            // Past the other player's spawn protection; the second hit comes within the regeneration delay of the first.
            Line(10, "hit 2001 2 AR_M4 24"),
            Line(10.4, "perks"),
            Line(11.4, "hit 2001 2 AR_M4 24"),
            Line(20, "quit"),
        ];
        string[] other = [..Opening("room-pk"), Line(3, "perks PRK_Toughness"), Line(30, "quit")];
        Clients.Add(GameProcess.Start(Servers, "master", master, observeEvery: 5));
        await Clients[0].ObserveAsync(l => Entry(l, "characters", Master) is not null, Bound, "the master's own character");
        Clients.Add(GameProcess.Start(Servers, "other", other, observeEvery: 5));

        string[] masterPerks = ["headshotAmp", "weaponAmmoIncreaseUp"];
        var built = new List<JsonElement>();
        foreach (var client in Clients)
            built.Add(await client.ObserveAsync(l => Built(l, Master).SequenceEqual(masterPerks) && Built(l, Other) is ["armorResist"], Bound, "both players' perks"));
        var full = Standing(built[0]);
        Assert.True(full > 0);
        Assert.All(built, l => Assert.Equal(full, Standing(l)));

        // 24 on the head: × 2.5 = 60, the master's head-shot perk × 1.25 = 75, the other's armour perk × 0.85 = 63.
        // Each client's lines are read in order: the armour pieces arrive one by one before the perks.
        foreach (var client in Clients)
        {
            var worn = false;
            var hit = await client.ObserveAsync(l => (worn |= Built(l, Master).SequenceEqual(masterPerks)) && Standing(l) is var s && s > 0 && s < full, Bound, "the first hit on " + client.Name);
            Assert.Equal(63, full - Standing(hit));
        }

        // After the master's loadout change only the armour perk folds: 60 × 0.85 = 51.
        var changed = new List<JsonElement>();
        foreach (var client in Clients)
        {
            var worn = false;
            changed.Add(await client.ObserveAsync(l => (worn |= Built(l, Master).SequenceEqual(masterPerks)) && Built(l, Master).Length == 0 && Built(l, Other) is ["armorResist"], Bound, "the master's perks gone on " + client.Name));
            worn = false;
            var hit = await client.ObserveAsync(l => (worn |= Built(l, Master).SequenceEqual(masterPerks)) && Built(l, Master).Length == 0 && Standing(l) is var s && s > 0 && s < full - 63, Bound, "the second hit on " + client.Name);
            Assert.Equal(51, full - 63 - Standing(hit));
        }

        // The rifle's reserve: the ammunition perk's 1.2 while it is worn, the record's count after the change.
        Assert.All(changed, l => Assert.Equal(Reserve(changed[0]), Reserve(l)));
        Assert.All(built, l => Assert.Equal((int)(Reserve(changed[0]) * 1.2f), Reserve(l)));
        Assert.All(changed, l => Assert.Empty(Entry(l, "perks", Master)!.Value.GetProperty("active").EnumerateArray()));

        foreach (var client in Clients)
        {
            var exit = await client.ExitCodeAsync(Bound);
            Assert.True(exit == 0, client.Name + " exited with " + exit + ":\n" + client.LogTail());
        }
    }
}

/*
 * Starts two clients on the same script and checks, from each one's reported state, that the other
 * player's character wears what its record names. Items reads a player's record and Dressed
 * compares it with what the client shows for that character. The second client starts only after
 * character 1001 exists, which keeps the players' actor numbers fixed.
 */
using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>Two real game processes in one match: each sees the other player's character in the outfit, armour and weapon its spawn record names.</summary>
public sealed class DressedCharacterWorldTests : GameProcessWorld
{
    /// <summary>
    /// Index of the outfit in a record's item list, so a usable list has at least 12 entries.
    /// </summary>
    private const int Outfit = 11;

    private static readonly string[] Script =
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, "match TeamDeathMatch room-dressed Foundry 2 50 600 private"),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
        Line(0, "wait-until Match event 122 (Start)"),
        Line(20, "quit"),
    ];

    /// <summary>
    /// The key is a parameter because records are looked up by actor, but characters and loadouts
    /// by view.
    /// </summary>
    private static JsonElement? Entry(JsonElement line, string list, string key, int value)
    {
        foreach (var entry in line.GetProperty(list).EnumerateArray())
            if (entry.GetProperty(key).GetInt32() == value) return entry;
        return null;
    }

    /// <summary>
    /// An absent record gives an empty array, and single entries may be null.
    /// </summary>
    private static string?[] Items(JsonElement line, int actor) =>
        Entry(line, "records", "actor", actor)?.GetProperty("items").EnumerateArray().Select(i => i.GetString()).ToArray() ?? [];

    // The other player's character shows the primary, the outfit and each armour piece of its record.
    private static bool Dressed(JsonElement line, int actor)
    {
        var items = Items(line, actor);
        // A record that is missing or too short, or a loadout not yet listed, means "not dressed
        // yet", so the wait goes on. Actor 2's character is view 2001.
        if (items.Length <= Outfit || Entry(line, "loadouts", "view", actor * 1000 + 1) is not { } loadout) return false;
        var armour = loadout.GetProperty("armourShown").EnumerateArray().Select(a => a.GetString()).ToList();
        var weapons = loadout.GetProperty("tpShown").EnumerateArray().Select(w => w.GetString()).ToList();
        // Empty armour slots are skipped, so a record without armour passes that part.
        return weapons.Contains(items[0])
            && loadout.GetProperty("outfitShown").GetString() == items[Outfit]
            && new[] { items[5], items[6] }.Where(i => i is not null).All(armour.Contains);
    }

    [Fact]
    public async Task EachClientSeesTheOtherPlayerInTheOutfitArmourAndWeaponOfItsRecord()
    {
        Clients.Add(GameProcess.Start(Servers, "first", Script, observeEvery: 10));
        await Clients[0].ObserveAsync(l => Entry(l, "characters", "view", 1001) is not null, Bound, "the first player's character");
        Clients.Add(GameProcess.Start(Servers, "second", Script, observeEvery: 10));

        var onSecond = await Clients[1].ObserveAsync(l => Dressed(l, 1), Bound, "the first player dressed on the second client");
        var onFirst = await Clients[0].ObserveAsync(l => Dressed(l, 2), Bound, "the second player dressed on the first client");

        // Dressed would also accept a null outfit shown for a null record entry, so the test
        // requires a real one here.
        Assert.NotNull(Items(onSecond, 1)[Outfit]);
        Assert.NotNull(Items(onFirst, 2)[Outfit]);
    }
}

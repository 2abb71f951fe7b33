/*
 * Checks the shipped score-strike items against the strike library and follows one strike through
 * a spawned character. Fault is the shared probe: it looks an id up in the library, asks the
 * custom-data reader for that kind whether the text can be read, and returns null when both
 * succeed. Two tests run it, over the shipped catalogue and over hand-written rows, while the
 * parse test calls the reader directly. The last test readies a strike, activates it and steps
 * frames until its clip has ended.
 */
using PlayFab;
using Vornik.Engine.Content;
using Vornik.Tests.Character.Loadout;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Rewards;
using static Vornik.Tests.Character.Loadout.LoadoutWorld;

namespace Vornik.Tests.Skills.ScoreStrikes;

/// <summary>Strike kinds as data: every shipped strike item has a kind whose record reads its custom data, and the models take the kind.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StrikeDataTests
{
    /// <summary>
    /// Each access makes a new ContentLoader over the default root, so nothing is kept here between
    /// calls, not even between two rounds of the loop below.
    /// </summary>
    private static ScoreStrikeLibrary Library => ScoreStrikeLibrary.Of(new ContentLoader(ContentLoader.DefaultRoot))!;

    // What is wrong with a strike item against the strikes file, or nothing.
    private static string? Fault(ScoreStrikeLibrary library, string id, string? customData)
    {
        // The kind decides which record has to read the data, so an id without one ends the check
        // before the data is looked at.
        if (library.Find(id) is not { } record) return $"{id} has no kind";
        return SkillStrikeCustomData.CanRead(record.Kind, customData, out var error) ? null : $"{id}: {record.Kind} cannot read its data ({error})";
    }

    [Fact]
    public void EveryShippedStrikeItemHasAKindThatReadsItsCustomDataAndCostsOnThePointScale()
    {
        ShippedCatalogs.Load();
        // Guards the loop: over an empty catalogue it would check nothing and the test would still
        // pass.
        Assert.NotEmpty(PF_WeaponManager.scoreStrikeItems);
        foreach (var (id, item) in PF_WeaponManager.scoreStrikeItems)
        {
            Assert.Null(Fault(Library, id, item.CustomData));
            // Both ends are allowed: 1 and 20 pass, 0 and 21 fail.
            Assert.InRange(item.ScoreValue, 1, 20);
        }

        Assert.Equal(StrikeKind.Uav, Library.Find("SS_DroneScan")!.Kind);
        Assert.Equal(StrikeKind.StealthChopper, Library.Find("SS_HunterDrone")!.Kind);
    }

    [Theory]
    [InlineData("SS_Unknown", "{}", "has no kind")]
    [InlineData("SS_DroneScan", "{\"h\":100}", "cannot read")]
    [InlineData("SS_DroneScan", "{\"health\":\"many\"}", "cannot read")]
    [InlineData("SS_DroneScan", "not json", "cannot read")]
    [InlineData("SS_DroneScan", "{\"health\":100,\"duration\":30,\"scanRate\":4}", null)]
    [InlineData("SS_RocketStrike", "{\"damage\":200,\"InitialStateTime\":1}", null)]
    public void AnItemWithoutAKindOrWithDataItsRecordCannotReadIsRefused(string id, string data, string? fault)
    {
        // A non-null expectation is only a fragment of the message. The row with "h" instead of
        // "health" yields "SS_DroneScan: Uav cannot read its data (...)", which contains "cannot
        // read".
        var found = Fault(Library, id, data);
        if (fault is null) Assert.Null(found);
        else Assert.Contains(fault, found);
    }

    [Fact]
    public void ARecordParsesItsFieldsAndATextThatYieldsNothingKeepsThePreviousRecord()
    {
        var previous = new UavCustomData { health = 7 };
        var read = SkillStrikeCustomData.Parse("{\"health\":100,\"duration\":30,\"scanRate\":4}", previous);
        Assert.Equal((100, 30f, 4f), (read.health, read.duration, read.scanRate));
        // Same asks for the very object passed in, so a fresh record with equal fields would fail.
        Assert.Same(previous, SkillStrikeCustomData.Parse("", previous));
        Assert.Same(previous, SkillStrikeCustomData.Parse("{broken", previous));
        // The literal null is valid JSON but yields no record, so it has to be treated like broken
        // text.
        Assert.Same(previous, SkillStrikeCustomData.Parse("null", previous));
    }

    [Fact]
    public void TheStrikeModelsTakeTheKindAndItsClipFiresThenEndsTheStrikeInHand()
    {
        using var world = new LoadoutWorld();
        // The item in slot Scorestrike1 is the one reached by index 0 below.
        var character = world.Spawn(Record((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Scorestrike1, "SS_DroneScan")));
        var loadout = character.photonLoadout!;
        var strike = loadout.ScoreStrikeComponent!.GetLocalScoreStrike(0)!;
        Assert.IsType<LocalScoreStrike>(strike);
        Assert.IsType<RemoteScoreStrike>(loadout.ScoreStrikeComponent.GetRemoteScoreStrike(0));
        Assert.Equal((StrikeKind.Uav, 3, "SS_DroneScan"), (strike.Kind, strike.ScoreValue, strike.Id));

        var fired = 0;
        // Comes before the activation, which is then expected to succeed although no points were
        // earned.
        loadout.ScoreStrikeComponent.ReadyAll();
        Assert.True(loadout.ActivateScoreStrike(0));
        ((PhotonPlayerInput)character.photonInput!).UseScoreStrike(0);
        strike.Animation!.OnAnimationFire += () => fired++;
        // Checked before any frame is stepped: the equip clip and the visible object must come
        // from the use call itself.
        Assert.Equal(("equip", true), (strike.Animation.Current, strike.Owner.ActiveSelf));
        Assert.False(loadout.CurrentLocalWeapon!.IsShown);

        // A kind not built yet stands in: its clip fires once, ends, and the strike waits for points again.
        world.Frames(150);
        // The tuple proves three things after the 150 frames: one fire and not several, a hidden
        // object, and no clip left playing.
        Assert.Equal((1, false, ""), (fired, strike.Owner.ActiveSelf, strike.Animation.Current));
        Assert.Null(loadout.CurrentLocalScorestrike);
        Assert.True(loadout.CurrentLocalWeapon.IsShown);
        Assert.Equal(ScoreStrikeState.Inactive, strike.State);
    }
}

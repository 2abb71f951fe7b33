/*
 * Tests the weapon bar of the match HUD from both sides: taps that raise input events, and calls
 * that change what its slots show. The constructor spawns the local character and subscribes to
 * the bar's two static events, collecting their arguments in one list in the order they are
 * raised. Strike slots are filled with bare strike components that carry just a price, which is
 * what the progress search compares.
 */
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud.Weapons;

/// <summary>The weapon bar of the match HUD: taps on its slots, ammunition text, the mark of the weapon in hand and the strike slots.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WeaponBarTests : IDisposable
{
    private readonly HudWorld _hud = new(arrange: room => room.IsMasterClient = false);
    /// <summary>
    /// Typed as object because one event passes a loadout slot and the other an index.
    /// </summary>
    private readonly List<object> _raised = new();

    public WeaponBarTests()
    {
        _hud.SpawnLocal();
        UI_WeaponSelection.OnWeaponChangeInput += slot => _raised.Add(slot);
        UI_WeaponSelection.OnScoreStrikeInput += index => _raised.Add(index);
    }

    public void Dispose() => _hud.Dispose();

    private UI_WeaponSelection Bar => _hud.Module<UI_WeaponSelection>();

    private static ScoreStrikeBase Strike(int price)
    {
        var strike = new Engine.Objects.SceneObject("Strike " + price).AddComponent<ScoreStrikeBase>();
        strike.scoreStrikeData = new ScorestrikeItem { ScoreValue = price };
        return strike;
    }

    [Fact]
    public void TappingAWeaponSlotOrAStrikeSlotRaisesItsInput()
    {
        Bar.WeaponSlots[LoadoutSlot.Pistol]._button!.Press();
        Bar.WeaponSlots[LoadoutSlot.Melee]._button!.Press();
        Bar.SetScorestrikeSlots([Strike(300), Strike(500), Strike(800)]);
        Bar.scoreStrikeSlots[1]._button!.Press();

        // The strike event reports the slot's index, 1, and not its price of 500.
        Assert.Equal<object>([LoadoutSlot.Pistol, LoadoutSlot.Melee, 1], _raised);
    }

    public static TheoryData<bool, int, int, string> AmmoCases => new()
    {
        { false, 30, 90, "30/90" },
        { false, 0, 0, "0/0" },
        { true, 1, 1, "" },
    };

    [Theory]
    [MemberData(nameof(AmmoCases))]
    public void TheSlotShowsCurrentOverReserveAndAMeleeWeaponNoText(bool melee, int current, int reserve, string shown)
    {
        var item = new ItemInstantiationData { itemID = "AR_M4", slot = LoadoutSlot.Primary };
        Bar.SetSlot(LoadoutSlot.Primary, item, current, reserve, false, melee);
        var slot = Bar.WeaponSlots[LoadoutSlot.Primary];
        Assert.Equal(shown, slot._txtAmmo!.Text);
        Assert.False(slot._button!.Interactable);
        Assert.Equal("item_AR_M4", slot._imgWeapon!.Sprite?.Name);

        // A later count update must follow the same rule as the first fill: 30/90 becomes 31/90,
        // and a melee weapon stays without text.
        Bar.UpdateBulletCount(LoadoutSlot.Primary, current + 1, reserve, melee);
        Assert.Equal(melee ? "" : $"{current + 1}/{reserve}", slot._txtAmmo.Text);
        // A slot the bar has no object for changes nothing.
        Bar.SetSlot(LoadoutSlot.Vest, item, 1, 1, true, false);
    }

    [Theory]
    [InlineData(LoadoutSlot.Melee, new[] { LoadoutSlot.Melee })]
    [InlineData(LoadoutSlot.Primary, new[] { LoadoutSlot.Primary })]
    [InlineData(LoadoutSlot.OperatorSkill, new LoadoutSlot[0])]
    public void OnlyTheSlotInHandIsMarked(LoadoutSlot inHand, LoadoutSlot[] marked)
    {
        // Marking the pistol first proves that the next call clears the old mark; a slot without a
        // button on the bar, such as OperatorSkill, then leaves nothing marked.
        Bar.UpdateWeaponButtons(LoadoutSlot.Pistol);
        Bar.UpdateWeaponButtons(inHand);
        Assert.Equal(marked, Bar.WeaponSlots.Values.Where(s => s.IsActiveSlot).Select(s => s.slot));
    }

    [Fact]
    public void ATwoEntryStrikeArrayLeavesTheThirdSlotAndTheProgressFindsTheReachedAndNextPrices()
    {
        var third = Strike(800);
        Bar.SetScorestrikeSlot(2, third);
        // Index 7 lies past the last slot and must be ignored without an error.
        Bar.SetScorestrikeSlot(7, Strike(1));
        // The two entries fill the first two slots, deliberately out of price order, and the third
        // keeps its 800.
        Bar.SetScorestrikeSlots([Strike(500), Strike(300)]);
        Assert.Same(third, Bar.scoreStrikeSlots[2].GetStrike());
        Assert.Equal("800", Bar.scoreStrikeSlots[2]._scoreText!.Text);

        // The search goes by price and not by position: at 420 the reached slot is the second one
        // (300) and the next is the first (500).
        Bar.ScorestrikesUpdateProgress(420);
        Assert.Equal((300, 500), (Bar.ReachedStrikeSlot!.scoreValue, Bar.NextStrikeSlot!.scoreValue));
        // At either end one side is missing: a score of 0 has reached nothing, and 900 has nothing
        // left above it.
        Bar.ScorestrikesUpdateProgress(0);
        Assert.Null(Bar.ReachedStrikeSlot);
        Bar.ScorestrikesUpdateProgress(900);
        Assert.Null(Bar.NextStrikeSlot);
        Assert.Equal(800, Bar.ReachedStrikeSlot!.scoreValue);
    }
}

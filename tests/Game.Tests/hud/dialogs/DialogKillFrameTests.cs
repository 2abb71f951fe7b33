/*
 * Runs the kill frame and the spectating dialog inside a stepped world. Deaths, damage and
 * respawns come from the world's helpers, Seconds lets the slides and the opening or closing play
 * out, and the tests then read the dialogs. Sliding and window state are separate: a frame can be
 * out of view and still open. Dialogs are found through a static lookup, so only one world may be
 * alive at a time.
 */
using PlayFab;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud.Dialogs;

/// <summary>The kill frame after the local player's death and the spectating dialog over a followed character.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DialogKillFrameTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the loadout button test swaps in a world of another mode; Dispose then
    /// ends whichever world is current.
    /// </summary>
    private DialogWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up on each access, so it also finds the frame of a replaced world.
    /// </summary>
    private static DialogKillFrame Frame => DialogWorld.Dialog<DialogKillFrame>();

    [Fact]
    public void ADeathSlidesTheKillersCardInWithAnEscapedNameAndAGuardedFlagThenOutAfterThreeSeconds()
    {
        var local = _world.SpawnLocal();
        // Both the name and the country carry rich text tags. The country is not a usable code and
        // must fall back to the unknown flag, while the name is kept but escaped.
        var killer = _world.Bot("<color=red>Bo</color>", Team.Delta, country: "\"><sprite name=x");
        PlayerNameText.SpawnRecordOf(killer)!.items = [new ItemInstantiationData { slot = LoadoutSlot.Primary, itemID = "AR_M4" }];

        _world.Kill(local, killer);
        _world.Seconds(0.5f);

        Assert.Equal(WindowState.Opened, Frame.windowState);
        Assert.Equal((killer, DialogWorld.Weapon), Frame.Shown!.Value);
        Assert.Equal(Frame.leftShowPosition, Frame.leftPart!.AnchoredPosition);
        var name = Frame.nameText!.Text;
        Assert.StartsWith(PlayerNameText.FlagTag(PF_Extensions.UnknownCountryCode) + "  ", name);
        Assert.DoesNotContain("name=x", name);
        // The tags arrive as typed: shown literally, never parsed.
        Assert.EndsWith(Vornik.Engine.UI.RichTextParser.Escape("<color=red>Bo</color>"), name);

        Assert.Equal("AR_M4", Frame.loadoutItems.Single(static s => s.SlotType == LoadoutSlot.Primary).CurrentItemId);

        _world.Seconds(3f);
        // The card has slid out after 3.5 s in all, but the window itself stays open.
        Assert.False(Frame.IsSlidIn);
        Assert.Equal(Frame.leftStartPosition, Frame.leftPart.AnchoredPosition);
        Assert.Equal(WindowState.Opened, Frame.windowState);

        // Out of view it stays open until the respawn, which also frees the cursor for aiming again.
        _world.Respawn(local);
        _world.Seconds(0.5f);
        Assert.Equal(WindowState.Closed, Frame.windowState);
    }

    [Fact]
    public void ADeathWithoutAKillerKeepsThePreviousContents()
    {
        var local = _world.SpawnLocal();
        var killer = _world.Bot("Bo", Team.Delta);
        _world.Kill(local, killer);
        var shown = Frame.nameText!.Text;

        // Without a killer the frame leaves both the text and the Shown pair as they were.
        Frame.Show("AR_M4", null);

        Assert.Equal(shown, Frame.nameText.Text);
        Assert.Same(killer, Frame.Shown!.Value.Killer);
    }

    [Fact]
    public void AWeaponWithNoKnownIconShowsTheDefaultIcon()
    {
        var killer = _world.Bot("Bo", Team.Delta);
        var icon = Frame.weaponIcon!;

        foreach (var weapon in new[] { "AR_M4", "SS_NoSuchStrike", "" })
        {
            // Cleared on each pass, so that an icon left from the previous weapon cannot satisfy
            // the check.
            icon.Sprite = null;
            Frame.Set(weapon, killer);
            Assert.True(icon.Enabled, weapon);
            Assert.NotNull(icon.Sprite);
        }
    }

    [Fact]
    public void BattleClosesTheFrameAndAsksTheModeForTheLocalPlayersRespawnAtOnce()
    {
        var local = _world.SpawnLocal();
        var killer = _world.Bot("Bo", Team.Delta);
        _world.Kill(local, killer);
        _world.Seconds(0.5f);
        // A player holding a ground weapon goes back to its chosen loadout: the mode's fast respawn road
        // ends there, which this stepped world (no network to carry the respawn call) can see.
        _world.Manager.lastSelectedLoadOut = DialogWorld.Second;
        _world.Manager.isDropWeaponTaken = true;

        Frame.BattleButton!.Press();
        _world.Seconds(0.5f);

        Assert.Equal(WindowState.Closed, Frame.windowState);
        Assert.False(_world.Manager.isDropWeaponTaken);
        Assert.Same(DialogWorld.Second, _world.Manager.instantiationData?.currentLoadoutItem);
    }

    [Fact]
    public void ChangeLoadoutOpensTheLoadoutDialogAndSlidesTheFrameOut()
    {
        var local = _world.SpawnLocal();
        _world.Kill(local, _world.Bot("Bo", Team.Delta));
        _world.Seconds(0.5f);

        Frame.LoadoutButton!.Press();
        _world.Seconds(0.5f);

        Assert.Equal(WindowState.Opened, DialogWorld.Dialog<DialogLoadoutSelection>().windowState);
        Assert.False(Frame.IsSlidIn);
        // Choosing a loadout closes the window as well, unlike the timed slide-out, which leaves
        // it open.
        Assert.Equal(WindowState.Closed, Frame.windowState);
    }

    [Theory]
    [InlineData(GameMode.GunRace, false)]
    [InlineData(GameMode.TeamDeathMatch, true)]
    public void OnlyGunRaceHasNoLoadoutButton(GameMode mode, bool shown)
    {
        // The first world is disposed before the next is built, since both use the same static
        // state.
        _world.Dispose();
        _world = new DialogWorld(mode);

        Assert.Equal(shown, Frame.LoadoutButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void SwitchingTheSpectatedCharacterMovesTheListeningToTheNewOne()
    {
        var dialog = DialogWorld.Dialog<DialogSpectating>();
        var first = _world.Bot("Ada", Team.Alpha);
        var second = _world.Bot("Bo", Team.Alpha);

        dialog.Set(first);
        dialog.Set(second);
        _world.Hurt(first, second.PlayerId, first.photonHealth!.maxHealth / 2);

        Assert.Same(second, dialog.spectatedCharacter);
        // The hit on the first character must leave the bar full, which proves the dialog stopped
        // listening to it; the hit on the second must then lower it.
        Assert.Equal(1f, dialog.healthFill!.FillAmount);
        _world.Hurt(second, first.PlayerId, second.photonHealth!.maxHealth / 2);
        Assert.True(dialog.healthFill.FillAmount < 1f);
    }

    [Fact]
    public void ACharacterSetWhileTheLoadoutDialogIsOpenShowsOnlyAfterItClosesUnlessForgottenMeanwhile()
    {
        var dialog = DialogWorld.Dialog<DialogSpectating>();
        var loadout = DialogWorld.Dialog<DialogLoadoutSelection>();
        var mate = _world.Bot("Ada", Team.Alpha);
        foreach (var forget in new[] { false, true })
        {
            loadout.Open();
            _world.Seconds(0.3f);
            // With the loadout dialog open the character is only remembered, and the spectating
            // dialog opens once the other has closed.
            dialog.Set(mate);
            _world.Seconds(0.3f);
            Assert.Equal(WindowState.Closed, dialog.windowState);
            // Closing the dialog while it is not showing drops the remembered character, so
            // nothing opens afterwards.
            if (forget) dialog.Close();

            loadout.Close();
            _world.Seconds(0.6f);
            Assert.Equal(forget ? WindowState.Closed : WindowState.Opened, dialog.windowState);
            // Returns the dialog to closed, so the second pass starts like the first.
            dialog.Close();
            _world.Seconds(0.3f);
        }
    }

    [Fact]
    public void ThePreviewClosesTheSpectatingDialog()
    {
        var dialog = DialogWorld.Dialog<DialogSpectating>();
        dialog.Set(_world.Bot("Ada", Team.Alpha));
        _world.Seconds(0.3f);

        _world.Manager.ToggleAllPreview(null, true);
        _world.Seconds(0.3f);

        Assert.Equal(WindowState.Closed, dialog.windowState);
        // The preview must also let go of the character, not only hide the window.
        Assert.Null(dialog.spectatedCharacter);
    }
}

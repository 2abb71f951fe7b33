/*
 * Walks through the own profile window as a player would, with clicks sent through the harness and
 * a running back end behind the game. One long test signs in, opens the window from the top bar
 * and visits its buttons in turn: copy id, badge, flag, nickname, rank and avatar. Each dialog
 * must be closed before the next button is clicked. Steps that need the server or an opening
 * animation are awaited with StepUntil, whose result is asserted with the world's diagnostics as
 * the failure text.
 */
using PlayFab;
using Systems.PlayerAvatars;
using Vornik.UI.Social.Avatars;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Profile;

/// <summary>The own profile window's buttons and the avatar picker, clicked in the game's menu against the real back end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ProfileWindowServerTests
{
    [Fact]
    public async Task TheProfileWindowsButtonsAnswerAndAPickedAvatarIsStored()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        // Signing in takes a varying number of frames, so the test waits for the main menu and
        // does not count them.
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
        world.StepFrames(30);
        var game = world.Game!;
        var bar = game.Exactly<UI_TopBar>();

        game.Harness.Click(bar._profileButton!);
        var profile = game.Single<WindowProfile>();
        Assert.True(world.StepUntil(() => profile.windowState == WindowState.Opened), world.Diagnostics);

        game.Harness.Click(profile._copyIdButton!._selectable!);
        world.StepFrames(5);
        // The copy button writes to the input's clipboard, so the result is read there and not
        // from a widget.
        Assert.Equal(PF_PlayerData.PlayFabID, game.World.Input.Clipboard!.Text);

        // A badge names itself; the flag picker opens on the player's flag and stores the one picked.
        var badges = profile._badgesPanel!;
        game.Harness.Click(badges._badges[1].Button!._selectable!);
        world.StepFrames(5);
        Assert.True(badges._namePanel!.Owner.ActiveSelf);
        Assert.Equal(Vornik.Platform.Localization.Localizer.Translate(badges._badges[1].Name), badges._nameText!.Text);

        // Kept from before the dialog opens, because the checks below need the old flag after the
        // choice changes.
        var location = PF_PlayerData.PlayerLocation;
        game.Harness.Click(profile._flagButton!._selectable!);
        var flags = DialogController.FindDialog<Vornik.UI.Social.DialogChangeCountryFlag>()!;
        Assert.True(world.StepUntil(() => flags.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal(SpritesHolderController.Holder.Flags.GetAll().Count, flags.flagButtons.Count);
        var outlined = flags.flagButtons.Where(b => b.IsOutlined).Select(b => b.FlagName).ToList();
        // At most one flag is outlined. A player's location without a button of its own gives an
        // empty list, so the expected value depends on whether such a button exists.
        Assert.Equal(flags.flagButtons.Any(b => b.FlagName == location) ? [location] : [], outlined);
        // A flag of the first row, in view without scrolling.
        var picked = flags.flagButtons.First(b => b.FlagName != location && b.FlagName != PF_Extensions.UnknownCountryCode);
        // The rows below the list's view are left undrawn until scrolled to.
        Assert.False(Vornik.Engine.UI.UiRect.Of(picked.Owner).IsCulled);
        // The last flag lies below the visible rows. That it is culled shows that the list is
        // longer than its view and that the check on the picked flag means something.
        Assert.True(Vornik.Engine.UI.UiRect.Of(flags.flagButtons[^1].Owner).IsCulled);
        game.Harness.Click(picked._button!._selectable!);
        world.StepFrames(5);
        // The outline moves to the picked flag at once and leaves the old one, before anything is
        // submitted.
        Assert.Equal([picked.FlagName], flags.flagButtons.Where(b => b.IsOutlined).Select(b => b.FlagName));
        game.Harness.Click(flags._submitButton!._selectable!);
        // Waits for both effects of submitting: the new location on the player's data and the
        // closed dialog, which would otherwise still cover the profile window.
        Assert.True(world.StepUntil(() => PF_PlayerData.PlayerLocation == picked.FlagName && flags.windowState == WindowState.Closed), world.Diagnostics);
        // The profile window stayed open behind the dialog, so its flag must refresh without being
        // opened again.
        Assert.Equal(SpritesHolderController.GetFlagSprite(picked.FlagName), profile._flagImage!.Sprite?.Name);

        game.Harness.Click(profile._nicknameButton!._selectable!);
        var input = DialogController.FindDialog<DialogInput>()!;
        Assert.True(world.StepUntil(() => input.windowState == WindowState.Opened), world.Diagnostics);
        // Cancelled on purpose: this part checks that the dialog opens and closes, and the
        // nickname is left as it is.
        game.Harness.Click(input.btnCancel!._selectable!);
        Assert.True(world.StepUntil(() => input.windowState == WindowState.Closed), world.Diagnostics);

        // The rank button shows the current rank, no change, and the dialog's continue comes back.
        game.Harness.Click(profile._rankButton!._selectable!);
        var ranks = DialogController.FindDialog<Vornik.MilitaryRank.DialogRankUpdate>()!;
        // An opened dialog may not show its confirm button yet, so the wait covers the button too,
        // as it is clicked next.
        Assert.True(world.StepUntil(() => ranks.windowState == WindowState.Opened && ranks._confirmButton!.Owner.ActiveInHierarchy), world.Diagnostics);
        Assert.Equal(Vornik.MilitaryRank.DialogRankUpdateState.None, ranks.Args!.State);
        game.Harness.Click(ranks._confirmButton!._selectable!);
        Assert.True(world.StepUntil(() => ranks.windowState == WindowState.Closed), world.Diagnostics);

        game.Harness.Click(profile._avatarButton!._selectable!);
        var picker = DialogController.FindDialog<DialogChangeAvatar>()!;
        Assert.True(world.StepUntil(() => picker.windowState == WindowState.Opened), world.Diagnostics);
        game.Harness.Click(picker._framesTab!._selectable!);
        world.StepFrames(5);
        Assert.Equal(PlayerCustomizationType.Frame, picker.ActiveTab);
        game.Harness.Click(picker._avatarsTab!._selectable!);
        world.StepFrames(5);
        // Read before the choice, so that a different avatar can be picked. Picking the current
        // one would satisfy the wait below without any change.
        var before = PF_PlayerData.CustomizationController!.CurrentAvatarId;
        // The current id begins with the item's id and a colon. Including the colon keeps an id
        // such as "a1" from matching "a10:". Inactive entries are skipped, since they cannot be
        // clicked.
        var other = picker.Items.First(i => i.Owner.ActiveSelf && !before.StartsWith(i.DataId + ":", StringComparison.Ordinal));
        game.Harness.Click(other._button!._selectable!);
        world.StepFrames(5);
        game.Harness.Click(picker._submitButton!._selectable!);

        // The new avatar arrives after the request has been answered, so the id is polled while
        // frames are stepped.
        Assert.True(world.StepUntil(() => PF_PlayerData.CustomizationController.CurrentAvatarId.StartsWith(other.DataId + ":", StringComparison.Ordinal)),
            world.Diagnostics);
        // The analytics journal must also receive the choice: a "player_avatar" event with the
        // picked id among its parameter values, whatever the parameter is called.
        Assert.True(world.StepUntil(() => world.Platform.Analytics.Journal.Recent.Any(r => r.EventName == "player_avatar"
            && r.Parameters.Any(p => Equals(p.Value, other.DataId)))), world.Diagnostics);
        // Catches exceptions that the world counted during the whole walk without failing an
        // earlier step.
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }
}

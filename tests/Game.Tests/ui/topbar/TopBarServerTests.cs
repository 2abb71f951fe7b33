/*
 * Signs a player in against the local back end and checks that the main menu's bar shows that
 * player's name, level, avatar and cash. It then raises the balance by 250 and claims a matching
 * reward through the collected-item dialog. The bar must stay on the old amount until the dialog
 * is confirmed and the coins have flown.
 */
using PlayFab;
using Vornik.Tests.Backend;
using Vornik.UI;

namespace Vornik.Tests.UI.TopBar;

/// <summary>The game's own menu scene against the local back end: the bar shows the signed-in player and counts a reward up.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class TopBarServerTests
{
    [Fact]
    public async Task TheMainMenusBarShowsThePlayerFromTheServerAndCountsACollectedRewardUp()
    {
        await using var world = await ServerWorld.StartAsync();
        var name = world.StartGameAndSignIn();
        Assert.NotNull(name);
        // The inventory read that reports the balances arrives with the catalogs; the login's balances stand in.
        var login = PF_PlayerData.PlayerInfo!.UserVirtualCurrency!;
        // The login keys balances by currency code, so each key must be the name of a Currency
        // member; Enum.Parse throws on any other.
        PF_Inventory.SetCurrenciesForTests(login.ToDictionary(p => Enum.Parse<Currency>(p.Key), p => p.Value));
        PF_Inventory.RaiseMainCurrencyUpdate();

        WindowController.OpenWindow<WindowMainMenu>();
        world.StepFrames(30);
        var bar = world.Game!.Exactly<UI_TopBar>();
        Assert.True(bar.Owner.ActiveInHierarchy, world.Diagnostics);
        // Only the end is compared, because the country sprite comes first.
        Assert.EndsWith("  " + PF_PlayerData.NickName, bar._profileDisplay!.txtNickname!.Text);
        Assert.Equal($"<sprite name=\"ui_icon_experience\" tint=1> {PF_Statistics.LocalLevel}", bar._profileDisplay.txtLevel!.Text);
        var avatar = bar._profileDisplay._playerAvatar!.Data!;
        Assert.Equal(("ui_avatar_default", "ui_frame_default"), (avatar.CurrentAvatarSprite, avatar.CurrentFrameSprite));
        var cash = login["CC"];
        Assert.Equal(cash, bar._currencyDisplay!.GetMoneyAmount());

        // Copies the current balances and changes CC alone, so no other currency appears to move.
        PF_Inventory.SetCurrenciesForTests(new Dictionary<Currency, int>(PF_Inventory.currencies) { [Currency.CC] = cash + 250 });
        PF_Inventory.RaiseMainCurrencyUpdate();
        var collected = DialogController.FindDialog<DialogCollectedItem>()!;
        collected.Open("reward_claimed", new Reward { currencyId = Currency.CC, rewardCount = 250 }, null);
        world.StepFrames(30);
        collected.btnOkay!.Press();
        Assert.Equal(cash, bar._currencyDisplay.GetMoneyAmount());
        // Waits up to 300 frames for the exact total, since the count passes through smaller
        // values on the way.
        Assert.True(world.StepUntil(() => bar._currencyDisplay.GetMoneyAmount() == cash + 250, 300), world.Diagnostics);
    }
}

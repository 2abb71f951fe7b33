/*
 * Runs the clan controller of a signed-in game against a back end started for the test: the player
 * joins another's open clan, leaves it, founds his own and is refused a second. The controller's
 * calls return before the server has answered, so each one is followed by stepping frames until
 * its effect shows in an event, a balance or an empty process list. The stages build on each
 * other: the refusal and the cached search both need the clan founded before them. A separate
 * theory checks the mapping of errors to display terms without any server.
 */
using PlayFab;
using Vornik.ClanSystem;
using Vornik.Platform.Localization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Social;

/// <summary>The clan service of the game against the real back end, with another player as a scripted peer.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ClanServiceServerTests
{
    /// <summary>
    /// With code 1 the message itself becomes the term, as in the first row. The rows with other
    /// codes ignore the message: 1362 has a term of its own, while 1001 ends as "unknown_error"
    /// although its message is a valid term.
    /// </summary>
    [Theory]
    [InlineData(1, "clan_is_full", "clan_is_full")]
    [InlineData(1, "", "unknown_error")]
    [InlineData(1362, "anything", "GroupApplicationNotFound")]
    [InlineData(1001, "clan_is_full", "unknown_error")]
    public void ErrorsShowTheirOwnTermOnlyForCodeOne(int code, string message, string shown) =>
        Assert.Equal(shown, ClanSystemController.ErrorTerm(new ClanFunctionError(code, message)));

    [Fact]
    public async Task APlayerJoinsAnOpenClanLeavesItAndFoundsHisOwnForItsPrice()
    {
        await using var world = await ServerWorld.StartAsync();
        var loads = new List<bool>();
        world.StartChat();
        world.StartGameAndSignIn();
        ClanSystemController.PlayerClanLoaded += loads.Add;
        // Menu, clan settings and shop must all be ready before the first clan call, so that an
        // unfinished start is not taken for a clan failure.
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && ClanSystemController.ClanSystemSettigns is not null && PF_IAP.IsInitialized), world.Diagnostics);
        world.StepFrames(30);
        using var owner = await SocialPeer.SignInAsync(world, "clan-owner", "Owner0001");
        // A null result means the call had no error. Visibility 2 makes the clan open, which the
        // immediate join below depends on.
        Assert.Null(await owner.RunAsync("CreateClan", new { Name = "Bears", Tag = "BRS", CountryFlag = "DE", Description = "", ClanVisibility = 2 }));

        // Found by name at the back end, then joined at once: the clan is open.
        Clan? found = null;
        ClanSystemController.OnSearchResult += clan => found = clan;
        // The blanks around the name are part of the check: the clan "Bears" must be found in
        // spite of them.
        ClanSystemController.SearchForClan(" Bears ");
        Assert.True(world.StepUntil(() => found is not null), world.Diagnostics);
        // Drops load events from the sign-in, so the next wait can only end on one raised after
        // this point.
        loads.Clear();
        ClanSystemController.SendClanApplication(found!);
        Assert.True(world.StepUntil(() => loads.Contains(true)), world.Diagnostics);
        Assert.Equal(found!.ClanEntityKey!.Id, ClanSystemController.PlayerClan!.ClanEntityKey!.Id);
        // Joining makes him a member only; the same check is expected to be true further down for
        // the clan he founds.
        Assert.False(ClanSystemController.IsAdmin(ClanSystemController.PlayerClan));
        Assert.Equal("[BRS]" + PF_PlayerData.NickName, ClanSystemController.GetTaggedDisplayName());
        Assert.Contains(PF_PlayerData.PlayFabID, ClanSystemController.PlayerClan.Members!.Keys);
        Assert.Contains(owner.PlayerId, ClanSystemController.PlayerClan.Members.Keys);
        CloseInfo(world);

        ClanSystemController.LeaveFromClan(new DisbandClanArgs(ClanSystemController.PlayerClan.ClanEntityKey));
        // Leaving counts as done only when no process is left running, so the founding below does
        // not overlap with it.
        Assert.True(world.StepUntil(() => !ClanSystemController.IsPlayerMemberOfAClan && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);

        // His own clan: the price goes once, he owns it, and a second one is refused with its term.
        var cash = PF_Inventory.GetCurrencyBalance(Currency.CC);
        loads.Clear();
        ClanSystemController.CreateClan(new CreateClanArgs("Wolves", "WLF", "DE", "ours", (int)ClanVisibility.Private));
        // The three conditions must hold together. The balance is compared exactly, so a second
        // charge would give cash - 1000 and the wait would run out.
        Assert.True(world.StepUntil(() => loads.Contains(true) && LoadingProcessController.CurrentProcesses.Count == 0
            && PF_Inventory.GetCurrencyBalance(Currency.CC) == cash - 500), world.Diagnostics);
        var own = ClanSystemController.PlayerClan!;
        Assert.True(ClanSystemController.IsAdmin(own));
        Assert.Equal(("Wolves", "WLF", ClanVisibility.Private), (own.ClanData.name, own.ClanData.tag, own.ClanData.clanVisibility));
        Assert.Equal(4, own.ClanStats.Count);
        Assert.Equal("[WLF]" + PF_PlayerData.NickName, ClanSystemController.GetTaggedDisplayName());

        ClanSystemController.CreateClan(new CreateClanArgs("Lynx", "LNX", "DE", "", 2));
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        Assert.Equal(Localizer.Translate("you_are_already_in_a_clan"), world.Info.txtMessage!.Text);
        // Still one price below the starting balance: the refused founding must not have cost
        // anything.
        Assert.Equal(cash - 500, PF_Inventory.GetCurrencyBalance(Currency.CC));
        CloseInfo(world);

        // A name already cached is answered at once, with no request.
        Clan? cached = null;
        ClanSystemController.OnSearchResult += clan => cached = clan;
        ClanSystemController.SearchForClan("Wolves");
        // No frame is stepped after the search, so the result event must be raised inside the
        // call. Same also demands the clan object the controller already holds, not an equal copy.
        Assert.Same(own, cached);
        Assert.Empty(LoadingProcessController.CurrentProcesses);
        Assert.Equal(0, world.Game!.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// Confirms the message dialog if one opens within 120 frames and otherwise returns without
    /// failing, unlike the asserted waits above. Closing it matters because the test later waits
    /// for this same dialog to open, and one left over would end that wait at once.
    /// </summary>
    private static void CloseInfo(ServerWorld world)
    {
        if (!world.StepUntil(() => world.Info.windowState == WindowState.Opened, 120)) return;
        world.Game!.Harness.Click(world.Info.btnOkay!._selectable!);
        world.StepUntil(() => world.Info.windowState == WindowState.Closed, 120);
    }
}

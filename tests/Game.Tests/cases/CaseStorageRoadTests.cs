/*
 * Plays the case storage through the game's menu while the test changes and reads the server
 * behind it. Each test signs in, waits until three slots have arrived, then alternates clicks with
 * StepUntil, since an answer shows only after some frames. Changes made through Arrange touch the
 * server alone, so Initialize and GetInventory follow to bring them to the client. The first test
 * walks one Bronze case from closed to paid out and then restarts the game; the second checks the
 * warning for an empty storage.
 */
using PlayFab;
using Vornik.CaseSystem;
using Vornik.Engine.Logging;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.Cases;

namespace Vornik.Tests.Cases;

/// <summary>The case storage in the game's own menu against the real back end: the new account's case unlocked, opened now and shown.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CaseStorageRoadTests
{
    [Fact]
    public async Task TheNewAccountsBronzeCaseUnlocksOpensNowForTheShownPriceAndItsBundleIsShownAndPaid()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var world = store.World;
        var game = world.Game!;
        var errors = new List<string>();
        // Keeps error lines only; they are gathered in a list and judged at the end, because a
        // logged error does not stop the run by itself.
        void Record(LogLevel level, string text)
        {
            if (level == LogLevel.Error) errors.Add(text);
        }
        // The log event is static and outlives this test, so the finally block takes the handler
        // off; left on, it would go on filling this list during later tests.
        EngineLog.MessageLogged += Record;
        try
        {
            Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && PF_CaseStorage.SlotsData.Count == 3), world.Diagnostics);
            var menu = game.Single<WindowMainMenu>();
            var tile = menu.btnCase!.Owner.GetComponent<TimedCaseButton>()!;
            // A case waits and none unlocks: the tile points at it.
            Assert.True(world.StepUntil(() => tile.IsPointerOn), world.Diagnostics);
            // After the idle wait the menu's pointer stands over the tile.
            var pointer = game.World.FindComponents<Vornik.PassiveTutorial.IndicatorController>(includeInactive: true).Single();
            // The idle wait is long, hence the frame limit of 1500 instead of the default. The
            // message names the current target, which tells a wrong target from a pointer that
            // never showed.
            Assert.True(world.StepUntil(() => pointer.IsShown && pointer.Target == menu.btnCase.Owner.GetComponent<Vornik.Engine.UI.UiRect>(), maxFrames: 1500),
                $"{pointer.Target?.Owner.Name}\n{world.Diagnostics}");
            var kills = game.World.FindComponents<SpecialCaseView>(includeInactive: true).Single(v => v._specialCaseId == "SpecialCase_Kills");
            Assert.True(world.StepUntil(() => kills.Owner.ActiveSelf), world.Diagnostics);
            Assert.Equal("0/10", kills._progressText!.Text);

            game.Harness.Click(menu.btnCase._selectable!);
            var storage = game.Single<WindowCaseStorage>();
            Assert.True(world.StepUntil(() => storage.windowState == WindowState.Opened), world.Diagnostics);
            Assert.Equal(3, storage.SlotItems.Count);
            var first = storage.SlotItems[0];
            // The first slot is selected on opening, without a click, so the buttons and the timer
            // text below speak of the Bronze case.
            Assert.Same(first, storage.Selected);
            Assert.Equal((SlotStatus.Closed, CaseType.Bronze), (first.CaseSlot!.Status, first.CaseSlot.Type));
            Assert.Equal([SlotStatus.Empty, SlotStatus.Empty], storage.SlotItems.Skip(1).Select(s => s.CaseSlot!.Status));
            // The two buttons take turns: a closed case offers the unlock and hides the paid
            // opening, an unlocking one does the reverse.
            Assert.True(storage._openButton!.Owner.ActiveInHierarchy && storage._openButton.Interactable);
            Assert.False(storage._openNowButton!.Owner.ActiveInHierarchy);
            Assert.Contains("00:15:00", storage._timerText!.Text);
            Assert.False(storage._emptyStorageWarning!.ActiveSelf);

            game.Harness.Click(storage._openButton);
            Assert.True(world.StepUntil(() => first.CaseSlot.Status == SlotStatus.Unlocking && storage._openNowButton.Owner.ActiveInHierarchy
                && first.CaseSlot.Timer.CurrentTime > 1f), world.Diagnostics);
            // The case takes 15 minutes, 900 s. With one second gone at most 899 s are left,
            // 00:14:59, so the prefix fits and leaves the seconds free.
            Assert.Contains("00:14:", storage._timerText.Text);
            Assert.Contains("00:14:", first._timerText!.Text);
            Assert.False(storage._openButton.Owner.ActiveInHierarchy);
            Assert.Contains("StartToOpen", CaseEvents(world));
            // The reminder of the case's end is scheduled.
            var endReminder = Vornik.Platform.Localization.Localizer.Translate("notification_case_text");
            Assert.True(world.StepUntil(() => world.Platform.Notifications.Scheduled.Any(n =>
                    n.ChannelId == storage._caseOpenedNotification?.channel.channelId && n.Notification.Text.Contains(endReminder, StringComparison.Ordinal)), maxFrames: 300),
                string.Join("; ", world.Platform.Notifications.Scheduled.Select(n => $"{n.ChannelId}: {n.Notification.Text}")));

            // A second unlock is the server's to refuse: its message shows in the error dialog.
            store.Arrange(s => Vornik.Backend.Server.CloudScript.Cases.CaseStorage.Grant(s, store.PlayerId,
                Vornik.Backend.Server.CloudScript.Cases.CaseKind.Gold));
            // The client learns of the grant by fetching again. Gold takes the first empty slot,
            // so slot 1 turning Closed is the sign that the new data has arrived.
            PF_CaseStorage.Initialize();
            PF_Inventory.GetInventory();
            Assert.True(world.StepUntil(() => storage.SlotItems[1].CaseSlot!.Status == SlotStatus.Closed), world.Diagnostics);
            errors.Clear();
            // The window's own button is unusable for this slot while another case unlocks, as
            // checked further down. The direct call passes the button by, so the request gets as
            // far as the server's refusal.
            PF_CaseStorage.OpenCase(storage.SlotItems[1].CaseSlot!.CaseSlotId);
            Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
            Assert.Contains("Another case is unlocking", world.Info.txtMessage!.Text);
            world.Info.OnSubmitButtonDown();
            // The refusal was expected, so what it logged is dropped. The check at the end of the
            // test covers errors from here on.
            errors.Clear();

            // Selecting the Gold case while the Bronze one unlocks shows its unlock button, unusable; back to the Bronze one.
            game.Harness.Click(storage.SlotItems[1]._button!);
            Assert.Same(storage.SlotItems[1], storage.Selected);
            Assert.True(storage._openButton.Owner.ActiveInHierarchy && !storage._openButton.Interactable);
            // The timer text follows the selection, not the running case: it gives Gold's full
            // four hours, although Bronze is the one counting down.
            Assert.Contains("04:00:00", storage._timerText.Text);
            game.Harness.Click(first._button!);
            Assert.Same(first, storage.Selected);

            // A watched ad takes ten minutes off on the server; the next refresh brings the earlier start.
            store.WaitForAd();
            Assert.True(storage._reduceButton!.Owner.ActiveInHierarchy && storage._reduceButton.Interactable);
            game.Harness.Click(storage._reduceButton);
            store.WatchAd();
            // Less than a minute has run, so 00:14:5x minus ten minutes gives 00:04:5x. The wait
            // ends on the new prefix, which the old start time could not give yet.
            Assert.True(world.StepUntil(() => first._timerText!.Text.StartsWith("00:04:", StringComparison.Ordinal)), world.Diagnostics);
            Assert.Equal(1, ((CaseSlot)first.CaseSlot).Data!.CaseData!.ReduceByAdsLimit);
            Assert.Contains("SkippedWithAd", CaseEvents(world));

            // About 300 s left on either clock: 0.5 h-units of 6 AU round to even 0, so the least price, 1.
            var price = first.CaseSlot.OpenNowPrice;
            Assert.Equal(1, price);
            Assert.Contains("1", storage._openNowPrice!.Text);
            // Read from the server before the click, as the purchase changes both the price
            // currency and the reward currency.
            var before = store.ReadInventory().VirtualCurrency!;
            // This click only raises the question; the case opens and the price is taken after the
            // okay button below.
            game.Harness.Click(storage._openNowButton);
            Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
            game.Harness.Click(world.Info.btnOkay!._selectable!);
            var bundle = Vornik.UI.DialogController.FindDialog<DialogBundleContent>()!;
            Assert.True(world.StepUntil(() => bundle.windowState == WindowState.Opened), world.Diagnostics);

            var after = store.ReadInventory().VirtualCurrency!;
            var reward = Assert.Single(storage.ShownRewards);
            var code = reward.currencyId.ToString();
            // The reward may be in the same currency as the price, and then both fall on one
            // balance. With 100 AU before, a reward of 20 AU and a price of 1, the balance is 119.
            // A reward in another currency adds in full to its own balance, and the next line
            // checks that AU fell by 1.
            Assert.Equal(before[code] + reward.rewardCount - (code == "AU" ? price : 0), after[code]);
            if (code != "AU") Assert.Equal(before["AU"] - price, after["AU"]);
            Assert.Equal(SlotStatus.Empty, first.CaseSlot.Status);
            Assert.Equal(after["AU"], PF_Inventory.GetCurrencyBalance(Currency.AU));
            // Opened now is its own event: "Opened" is the collect's after the wait.
            Assert.Contains("SkippedWithCurrency", CaseEvents(world));
            Assert.DoesNotContain("Opened", CaseEvents(world));
            bundle.Close();
            Assert.True(world.StepUntil(() => bundle.windowState == WindowState.Closed), world.Diagnostics);
            game.Harness.Click(storage._backButton!);
            Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && storage.windowState == WindowState.Closed), world.Diagnostics);

            // The slots are the server's: a restarted game reads the same ones.
            var slots = PF_CaseStorage.SlotsData.ToDictionary(p => p.Key, p => p.Value.SlotStatus);
            // The statuses were copied into a dictionary of their own before the stop, so the
            // comparison below does not read the restarted game's data twice.
            world.StopGame();
            world.StartGameAndSignIn();
            Assert.True(world.StepUntil(() => PF_CaseStorage.SlotsData.Count == 3), world.Diagnostics);
            Assert.Equal(slots, PF_CaseStorage.SlotsData.ToDictionary(p => p.Key, p => p.Value.SlotStatus));
            // Bronze was opened and left slot 0 empty, Gold still waits in slot 1, and slot 2 was
            // never filled.
            Assert.Equal([SlotStatus.Empty, SlotStatus.Closed, SlotStatus.Empty], slots.Values);
        }
        finally
        {
            EngineLog.MessageLogged -= Record;
        }
        Assert.Empty(errors);
    }

    [Fact]
    public async Task TheEmptyStorageWarningShowsWhileEverySlotIsEmpty()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var world = store.World;
        var game = world.Game!;
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && PF_CaseStorage.SlotsData.Count == 3), world.Diagnostics);
        // Each slot is overwritten with an empty record under its own instance id, so the three
        // slots remain and only their contents go.
        store.Arrange(s =>
        {
            foreach (var slot in Vornik.Backend.Server.CloudScript.Cases.CaseStorage.Slots(s, store.PlayerId))
                Vornik.Backend.Server.CloudScript.Cases.CaseStorage.Write(s, store.PlayerId, Vornik.Backend.Server.CloudScript.Cases.CaseSlotRecord.Empty(slot.InstanceId));
        });
        PF_CaseStorage.Initialize();
        PF_Inventory.GetInventory();
        Assert.True(world.StepUntil(() => PF_CaseStorage.SlotsData.Values.All(d => d.SlotStatus == SlotStatus.Empty)), world.Diagnostics);
        game.Harness.Click(game.Single<WindowMainMenu>().btnCase!._selectable!);
        var storage = game.Single<WindowCaseStorage>();
        Assert.True(world.StepUntil(() => storage.windowState == WindowState.Opened), world.Diagnostics);

        Assert.True(world.StepUntil(() => storage._emptyStorageWarning!.ActiveSelf), world.Diagnostics);

        // One filled slot out of three is enough to take the warning away, and the open window
        // must follow without being reopened.
        store.Arrange(s => Vornik.Backend.Server.CloudScript.Cases.CaseStorage.Grant(s, store.PlayerId, Vornik.Backend.Server.CloudScript.Cases.CaseKind.Silver));
        PF_CaseStorage.Initialize();
        PF_Inventory.GetInventory();
        Assert.True(world.StepUntil(() => !storage._emptyStorageWarning!.ActiveSelf), world.Diagnostics);
    }

    /// <summary>
    /// Flattens the parameters of the recent case events into their distinct text values. An event
    /// with the values "StartToOpen" and 3 gives just "StartToOpen", as the number is not a string.
    /// Callers therefore see that a value was reported, but not how often, nor under which event or
    /// parameter name. The list is matched by whole entries, so "Opened" is not found inside a
    /// longer value.
    /// </summary>
    private static List<string> CaseEvents(ServerWorld world) =>
    [
        .. world.Platform.Analytics.Journal.Recent.Where(r => r.EventName.StartsWith("case_system", StringComparison.Ordinal))
            .SelectMany(r => r.Parameters).Select(p => p.Value as string).OfType<string>().Distinct(),
    ];
}

/*
 * Checks how the top bar adapts to the window that is open and what its own buttons do. Most tests
 * open the hub, shop or page of TopBarWorld and read the bar's parts, while the static player,
 * store and currency classes are set directly in place of a server. Several checks depend on
 * order, because a part reacts only while its window shows it or only after the store is marked as
 * initialised.
 */
using PlayFab;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.TopBar;

/// <summary>The parts each window asks the bar for, and the bar's own buttons: profile, store, quit, the free-currency marker.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TopBarPartsTests : IDisposable
{
    private readonly TopBarWorld _bar = new((Currency.CC, 1000), (Currency.AU, 50));

    public void Dispose() => _bar.Dispose();

    /// <summary>
    /// ActiveSelf reads each part's own switch, so the result does not depend on whether a parent
    /// is hidden.
    /// </summary>
    private (bool Back, bool Profile, bool Balances, bool Buttons) Parts() => (
        _bar.Bar._backButton!.Owner.ActiveSelf, _bar.Bar._profileDisplay!.Owner.ActiveSelf,
        _bar.Bar._currencyDisplay!.Owner.ActiveSelf, _bar.Bar._menuButtons!.Owner.ActiveSelf);

    [Fact]
    public void EachWindowShowsThePartsItAsksFor()
    {
        _bar.Menu.OpenAndSettle(_bar.Hub);
        Assert.Equal((false, true, true, true), Parts());
        // The back text is filled in even though the hub hides the button. Window names go through
        // translation, and the page, which has no name, gives the bare word.
        Assert.Equal("Back - Main menu", _bar.Bar._backText!.Text);

        _bar.Menu.OpenAndSettle(_bar.Shop);
        Assert.Equal((true, false, true, false), Parts());
        Assert.Equal("Back - Loading...", _bar.Bar._backText.Text);

        _bar.Menu.OpenAndSettle(_bar.Page);
        Assert.Equal((true, false, false, false), Parts());
        Assert.Equal("Back", _bar.Bar._backText.Text);
    }

    /// <summary>
    /// Each return to the hub shows the profile area again. If showing it added a listener each
    /// time, one click would act many times over.
    /// </summary>
    [Fact]
    public void ManyWindowsWithTheProfileAreaWireTheProfileButtonOnce()
    {
        for (var i = 0; i < 10; i++)
        {
            _bar.Menu.OpenAndSettle(_bar.Hub);
            _bar.Menu.OpenAndSettle(_bar.Shop);
        }

        _bar.Menu.OpenAndSettle(_bar.Hub);
        Assert.Equal(1, _bar.Bar._profileButton!.Clicked.ListenerCount);
    }

    [Fact]
    public void TheProfileAreaFollowsTheNicknameWhileItsWindowShowsIt()
    {
        // With an unknown country the sprite is A; with a known one it is the country code. The
        // four digits at the end of the display name are not shown.
        PF_PlayerData.PlayerLocation = PF_Extensions.UnknownCountryCode;
        PF_PlayerData.PF_Authentication_OnPlayFabDisplayNameSuccess("Sasha0042");
        _bar.Menu.OpenAndSettle(_bar.Hub);
        Assert.Equal("<sprite name=\"A\">  Sasha", _bar.Bar._profileDisplay!.txtNickname!.Text);

        PF_PlayerData.PlayerLocation = "DE";
        PF_PlayerData.PF_Authentication_OnPlayFabDisplayNameSuccess("Alex0042");
        Assert.Equal("<sprite name=\"DE\">  Alex", _bar.Bar._profileDisplay.txtNickname.Text);

        // Away from the hub the bar no longer follows the player's events.
        _bar.Menu.OpenAndSettle(_bar.Shop);
        PF_PlayerData.PF_Authentication_OnPlayFabDisplayNameSuccess("Kim0042");
        Assert.Equal("<sprite name=\"DE\">  Alex", _bar.Bar._profileDisplay.txtNickname.Text);
    }

    [Fact]
    public void TheStoreOpensFromTheBalancesOnlyOnceTheStoreIsThere()
    {
        _bar.Menu.OpenAndSettle(_bar.Shop);
        _bar.Menu.Harness.Click(_bar.Bar._currencyButton!);
        // Before the store is initialised the click does nothing. Afterwards the window reads
        // Opening, not Opened, because no frames are stepped after the click.
        Assert.Equal(WindowState.Closed, _bar.Store.windowState);

        PF_IAP.SetInitializedForTests(true);
        _bar.Menu.Harness.Click(_bar.Bar._currencyButton!);
        Assert.Equal(WindowState.Opening, _bar.Store.windowState);
    }

    [Fact]
    public void TheFreeCurrencyMarkerShowsWhenFreeCurrencyWaitsAndTheStoreIsThere()
    {
        _bar.Menu.OpenAndSettle(_bar.Shop);
        var marker = _bar.Bar._freeIapNotification!;
        WindowIAP.SetFreeCurrencyAvailableForTests(true);
        Assert.False(marker.ActiveSelf);

        PF_IAP.SetInitializedForTests(true);
        // The same value is set again on purpose: the marker is checked after this call, not after
        // the initialisation alone.
        WindowIAP.SetFreeCurrencyAvailableForTests(true);
        Assert.True(marker.ActiveSelf);

        WindowIAP.SetFreeCurrencyAvailableForTests(false);
        Assert.False(marker.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuitAsksFirstAndQuitsOnlyWhenConfirmed(bool confirm)
    {
        _bar.Menu.OpenAndSettle(_bar.Hub);
        _bar.Menu.Harness.Click(_bar.Bar._menuButtons!._buttonQuit!);
        Assert.Equal(WindowState.Opening, _bar.Info.windowState);
        Assert.Equal("QUIT GAME", _bar.Info.txtTitle!.Text);
        // The dialog is left to finish opening before it is answered.
        _bar.Menu.Settle();

        if (confirm) _bar.Info.OnSubmitButtonDown();
        else _bar.Info.OnCancelButtonDown();
        // Only the quit request is read, so the test process itself keeps running.
        Assert.Equal(confirm, _bar.Menu.World.IsQuitRequested);
    }
}

/*
 * Opens the settings window in the menu scene by its real button and works its controls as a
 * player would, by clicks. Each test starts from that open window, moves between pages with
 * ShowTab and then compares the controls with the static GameSettings. When a value is written
 * matters throughout: sound and language change at once, while graphics choices wait until their
 * tab is left. Settings, language and login data are static, so the class runs in the static-state
 * collection and puts the language back at the end.
 */
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Settings;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.Settings;

namespace Vornik.Tests.UI.Settings;

/// <summary>The settings window in the game's own menu scene: its tabs, when each writes, and the account buttons.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own menu and its own freshly
    /// opened window.
    /// </summary>
    private readonly MenuWorld _menu = MenuWorld.WithGameScenes();

    public SettingsWindowTests()
    {
        _menu.Settle();
        _menu.Single<UI_MenuButtons>().OnSettingsClicked();
        _menu.Settle();
    }

    /// <summary>
    /// The language button test leaves the shared localizer on French, so English is restored
    /// before the menu goes.
    /// </summary>
    public void Dispose()
    {
        Localizer.Service.SetLanguage("English");
        _menu.Dispose();
    }

    private WindowSettings Window => _menu.Single<WindowSettings>();

    private TabViewController Tabs => Window.Tabs!;

    /// <summary>
    /// Opening one tab also leaves the current one, and that is when pending graphics choices are
    /// written. Tests therefore call this to arrive at a page and also to force that write.
    /// </summary>
    private void ShowTab(int index)
    {
        _menu.Harness.Click(Tabs.OptionsTabs[index].TabOpenerButton!);
        _menu.Settle();
    }

    [Fact]
    public void TheTopBarsButtonOpensItAndEveryControlOfEveryTabTakesAClick()
    {
        Assert.Equal(WindowState.Opened, Window.windowState);
        for (var i = 0; i < Tabs.OptionsTabs.Count; i++)
        {
            ShowTab(i);
            Assert.Equal(i, Tabs.ActiveTabIndex);
            var page = Tabs.OptionsTabs[i].TabParent!;
            // A broad smoke pass: no single result is checked per control, only that the clicks
            // leave no error lines in the log.
            foreach (var selectable in page.GetComponentsInChildren<SelectableWidget>())
            {
                // Account actions open dialogs; the other controls change settings in place.
                if (selectable.Owner.GetComponentInParent<WST_AccountTab>() is not null) continue;
                // This button would leave for the layout editor in the middle of the loop, so it
                // gets its own steps below.
                if (selectable.Owner.Name == "Customize Controls") continue;
                // Hidden controls cannot be clicked, and a choice that is already selected is not
                // interactable.
                if (!selectable.Owner.ActiveInHierarchy || !selectable.Interactable) continue;
                _menu.Harness.Click(selectable);
                _menu.Step();
            }
        }
        ShowTab(0);
        Assert.Empty(_menu.Lines(Engine.Logging.LogLevel.Error));

        // The gameplay tab's customise button leaves for the layout editor, whose exit comes back.
        ShowTab(3);
        _menu.Harness.Click(Tabs.OptionsTabs[3].TabParent!.GetComponentsInChildren<ButtonWidget>().Single(b => b.Owner.Name == "Customize Controls"));
        _menu.Settle();
        var editor = _menu.Single<WindowUICustomization>();
        Assert.Equal(WindowState.Opened, editor.windowState);
        _menu.Harness.Click(editor._menuButton!);
        _menu.Step();
        _menu.Harness.Click(editor._exitButton!);
        _menu.Settle();
        Assert.Equal(WindowState.Opened, Window.windowState);
        // Coming back reopens the tab it was left on.
        Assert.Equal(3, Tabs.ActiveTabIndex);
        Assert.True(Tabs.OptionsTabs[3].TabParent!.ActiveSelf);
    }

    [Fact]
    public void EachFrameRateChoiceIsLabelledWithTheCapItSets()
    {
        // The loop stops before Unlimited, which has no cap to print. The button order must match
        // the enum order, because label i is compared with the target of FrameRateType i.
        var group = _menu.World.FindComponents<WST_SignalGroup>(includeInactive: true).Single(g => g.Index == (int)GraphicsSettingType.FPS);
        var labels = group._tabs.Select(b => b.GetComponentInChildren<TextWidget>()!.Text).ToList();
        for (var i = 0; i < (int)FrameRateType.Unlimited; i++)
            Assert.Equal(GameSettings.FrameRateTarget((FrameRateType)i, false).FramesPerSecond.ToString(System.Globalization.CultureInfo.InvariantCulture), labels[i]);
    }

    [Fact]
    public void ASoundSliderWritesAtOnceAndAGraphicsToggleOnlyWhenItsTabIsLeft()
    {
        ShowTab(1);
        var heard = 0;
        GameSettings.OnSoundSettingsChanged += Count;
        try
        {
            var music = Tabs.OptionsTabs[1].TabParent!.GetComponentsInChildren<SliderSignal>().Single(s => s.Index == (int)AudioSettingType.Music);
            // One assignment must raise exactly one event and reach GameSettings without leaving
            // the tab.
            music.Slider!.Value = 0.2f;
            Assert.Equal(0.2f, GameSettings.musicSound, 3);
            Assert.Equal(1, heard);
        }
        finally
        {
            // The event is static, so the handler is removed even when an assert fails; otherwise
            // it would stay attached during later tests.
            GameSettings.OnSoundSettingsChanged -= Count;
        }

        ShowTab(0);
        var fog = GraphicsToggle(GraphicsSettingType.Fog);
        var before = GameSettings.fogOption;
        var wasOn = fog.Toggle!.IsOn;
        _menu.Harness.Click(fog.Toggle!);
        _menu.Step();
        Assert.NotEqual(wasOn, fog.Toggle.IsOn);
        // The toggle already shows the new state while the stored option is still the old one.
        // Only the move to tab 2 below flips it.
        Assert.Equal(before, GameSettings.fogOption);
        ShowTab(2);
        Assert.Equal(!before, GameSettings.fogOption);

        void Count() => heard++;
    }

    /// <summary>
    /// Restoring defaults changes what the toggle shows but does not drop the pending choice. If
    /// fog starts on, the click makes off pending, the default button shows on again, and leaving
    /// the tab still writes off. The starting value is read from GameSettings and taken as the
    /// default.
    /// </summary>
    [Fact]
    public void RestoringDefaultsRefreshesTheTabButAKeptGraphicsChangeIsStillWrittenOnLeaving()
    {
        var fog = GraphicsToggle(GraphicsSettingType.Fog);
        var defaultFog = GameSettings.fogOption;
        _menu.Harness.Click(fog.Toggle!);
        _menu.Step();

        _menu.Harness.Click(Window._defaultButton!);
        _menu.Step();
        Assert.Equal(defaultFog, fog.Toggle!.IsOn);

        ShowTab(1);
        Assert.Equal(!defaultFog, GameSettings.fogOption);
    }

    [Fact]
    public void AChoiceGroupWritesItsChoiceAndShowsItAsChosen()
    {
        var shadows = Tabs.OptionsTabs[0].TabParent!.GetComponentsInChildren<WST_SignalGroup>().Single(g => g.Index == (int)GraphicsSettingType.Shadows);

        _menu.Harness.Click(shadows._tabs[0]);
        _menu.Step();
        // Leaving the graphics tab writes the choice; the return below lets the group show it.
        ShowTab(1);

        Assert.Equal(ShadowQuality.Low, GameSettings.shadowQuality);
        ShowTab(0);
        // The chosen button is the one that cannot be pressed, so entry 0 is locked and entry 1
        // stays open.
        Assert.False(shadows._tabs[0].Interactable);
        Assert.True(shadows._tabs[1].Interactable);
    }

    [Fact]
    public void ALanguageButtonSwitchesTheMenusAtOnce()
    {
        ShowTab(4);
        var french = Tabs.OptionsTabs[4].TabParent!.GetComponentsInChildren<WST_LanguageButton>().Single(b => b.ButtonLanguageCode == LanguageSettingType.FR);

        _menu.Harness.Click(french._button!);
        _menu.Settle();
        // Only tab 1 holds the label checked below, and showing it after the switch proves that a
        // page other than the language tab is translated too.
        ShowTab(1);

        Assert.Equal("fr", Localizer.Service.CurrentLanguageCode);
        Assert.Equal("French", GameSettings.language);
        Assert.False(french._button!.Interactable);
        var sound = Tabs.OptionsTabs[1].TabParent!.GetComponentsInChildren<TextWidget>(includeInactive: true).Single(t => t.Owner.Name == "volume_music Label");
        Assert.Equal("Musique", sound.Text);
    }

    /// <summary>
    /// OnLogin is static and takes the account data without a server. An account without private
    /// info shows the button; one with an email hides it.
    /// </summary>
    [Fact]
    public void TheOwnAccountButtonShowsOnlyForAnAccountWithoutAnEmailAndLogOutAsksFirst()
    {
        WindowSettings.OnLogin(new Vornik.Backend.Protocol.GetPlayerCombinedInfoResultPayload { AccountInfo = new Vornik.Backend.Protocol.UserAccountInfo() });
        ShowTab(5);
        var own = Tabs.OptionsTabs[5].TabParent!.GetComponentsInChildren<WST_VornikAccountButton>(includeInactive: true).Single();
        Assert.True(own.Owner.ActiveSelf);
        Assert.Equal("Sign in", own._label!.Text);

        WindowSettings.OnLogin(new Vornik.Backend.Protocol.GetPlayerCombinedInfoResultPayload
        {
            AccountInfo = new Vornik.Backend.Protocol.UserAccountInfo { PrivateInfo = new Vornik.Backend.Protocol.UserPrivateAccountInfo { Email = "a@b.c" } },
        });
        // The account tab is left and opened again so that it reads the new login data.
        ShowTab(0);
        ShowTab(5);
        Assert.False(own.Owner.ActiveSelf);

        var logOut = Tabs.OptionsTabs[5].TabParent!.GetComponentsInChildren<WST_LogOutAccountButton>().Single();
        _menu.Harness.Click(logOut._button!);
        _menu.Settle();
        var info = _menu.Single<DialogInfo>();
        Assert.Equal(WindowState.Opened, info.windowState);
        Assert.Equal(Localizer.Translate(WindowSettings.LogOutMessageTerm), info.txtMessage!.Text);
        // Replaces the static login data with an empty payload so that the email does not carry
        // over into later tests.
        WindowSettings.OnLogin(new Vornik.Backend.Protocol.GetPlayerCombinedInfoResultPayload());
    }

    /// <summary>
    /// Signals carry their setting as a plain number, so the enum key is compared as an int. Single
    /// fails the test if the graphics tab has no such toggle or two of them.
    /// </summary>
    private UIToggleWithSignal GraphicsToggle(GraphicsSettingType key) =>
        Tabs.OptionsTabs[0].TabParent!.GetComponentsInChildren<UIToggleWithSignal>().Single(t => t.Index == (int)key);
}

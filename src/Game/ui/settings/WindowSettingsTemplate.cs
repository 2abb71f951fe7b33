/*
 * Lays out the settings window in code. Build makes the window, a strip on the left and a page
 * area beside it, then walks Pages: each entry yields a strip button, a page and a builder that
 * adds its tab component to the page's own object and fills it with rows. The builders share the
 * helpers at the end, which create the widgets, place them and attach the index a tab later reads.
 * Build also hands the window the references it needs afterwards, such as the tab view and the
 * restore button. Stored values aren't read here: a tab based on WST_BaseTab loads them when it is
 * enabled.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI.Settings;

/// <summary>
/// Builds the settings window: a tab strip on the left (graphics, sound, sensitivity, gameplay,
/// language, account), one page per tab on the right, and restore defaults under the strip.
/// </summary>
public static class WindowSettingsTemplate
{
    public const string TitleTerm = "settings";
    public static readonly Color BackdropColor = new(16, 19, 27);
    public static readonly Color PanelColor = new(30, 36, 50);
    public static readonly Color AccentColor = new(230, 160, 40);
    /// <summary>
    /// Width of the tab strip; the page area starts 16 to the right of it, so changing this moves
    /// both.
    /// </summary>
    private const float StripWidth = 220f;
    /// <summary>
    /// Height of a usual row without its gap; each builder adds its own gap, such as 12 for sliders
    /// or 8 for gameplay toggles.
    /// </summary>
    private const float RowHeight = 40f;
    /// <summary>
    /// Distance from one graphics row to the next, gap included: choice buttons are 32 high, which
    /// leaves 8 between rows.
    /// </summary>
    private const float GraphicsRow = 40f;

    /// <summary>
    /// Term of each strip button with the builder of its page. The order sets both the place in the
    /// strip and the tab index, and Build picks two entries by index, so insert or move entries
    /// with care.
    /// </summary>
    public static readonly (string Term, Func<UiRect, WindowSettings, Engine.Objects.Component> Build)[] Pages =
    [
        ("settings_graphics", BuildGraphics),
        ("settings_sound", BuildSound),
        ("settings_sensitivity", BuildSensitivity),
        ("settings_game", BuildGame),
        ("settings_language", BuildLanguage),
        ("settings_account", BuildAccount),
        ("settings_feedback", BuildFeedback),
    ];

    /// <summary>
    /// Creates the whole window under the given parent and returns it without choosing a tab;
    /// WindowSettings.OnOpen does that through Tabs, starting from the first.
    /// </summary>
    public static WindowSettings Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowSettings>(parent, nameof(WindowSettings));
        window.WindowName = TitleTerm;
        WindowTemplate.CreateBackdrop(window, BackdropColor);
        var area = WindowTemplate.CreateSafeArea(window);

        // Both anchors have x 0, so the strip keeps its fixed width at the left edge while its
        // height follows the safe area, with a margin of 24 above and below.
        var strip = UiFactory.CreatePanel(area, "Tab Strip", PanelColor);
        strip.UiRect.AnchorMin = Vector2.Zero;
        strip.UiRect.AnchorMax = new Vector2(0f, 1f);
        strip.UiRect.Pivot = new Vector2(0f, 0.5f);
        strip.UiRect.OffsetMin = new Vector2(24f, 24f);
        strip.UiRect.OffsetMax = new Vector2(24f + StripWidth, -24f);
        var pages = UiFactory.CreatePanel(area, "Pages", PanelColor);
        pages.UiRect.Stretch();
        // The left edge comes to 24 + 220 + 16 = 260, just past the strip and its gap; the other
        // three sides keep the margin of 24.
        pages.UiRect.OffsetMin = new Vector2(24f + StripWidth + 16f, 24f);
        pages.UiRect.OffsetMax = new Vector2(-24f, -24f);

        var tabs = window.Owner.AddComponent<TabViewController>();
        for (var i = 0; i < Pages.Length; i++)
        {
            var (term, build) = Pages[i];
            // Buttons run downwards in steps of 50, so the first sits at y -12 and the seventh at
            // -312. The term serves as the object name too.
            var button = Button(strip.UiRect, term, term, new Vector2(12f, -12f - i * (RowHeight + 10f)), new Vector2(StripWidth - 24f, RowHeight));
            var page = UiFactory.CreateStretched(pages.UiRect, term + " Page");
            page.OffsetMin = new Vector2(24f, 16f);
            page.OffsetMax = new Vector2(-24f, -16f);
            // The tab component lives on the page's object, so hiding the page disables the tab,
            // which is when a WST_BaseTab writes its kept changes.
            var tab = build(page, window);
            if (tab is WST_GameTab game) window.GameTab = game;
            // Added in the order of Pages, so a tab's index here equals its index there.
            tabs.OptionsTabs.Add(new OptionsTab { TabOpenerButton = button, TabParent = page.Owner });
        }
        window.Tabs = tabs;
        // With bottom set, Button ignores the y given here and keeps the button 12 above the
        // strip's lower edge, away from the tab buttons that grow from the top.
        window._defaultButton = Button(strip.UiRect, "Restore Defaults", "restore_defaults", new Vector2(12f, 0f), new Vector2(StripWidth - 24f, RowHeight), bottom: true);
        // Indexes 4 and 5 are the language and account entries of Pages. Only their strip buttons
        // are listed, for WindowSettings to hide during a match; these numbers must follow any
        // reordering of Pages.
        window._disableInGame = [tabs.OptionsTabs[4].TabOpenerButton!.Owner, tabs.OptionsTabs[5].TabOpenerButton!.Owner];
        return window;
    }

    /// <summary>
    /// Seven rows of choice buttons come first, then the on/off settings in two columns below. Each
    /// row or toggle carries its GraphicsSettingType as a number, so the order of the arrays
    /// affects only the layout.
    /// </summary>
    private static Engine.Objects.Component BuildGraphics(UiRect page, WindowSettings window)
    {
        // Every row fits the page at the menu's reference size, so the page needs no scrolling.
        var tab = page.Owner.AddComponent<WST_GraphicsTab>();
        var content = page;
        // The position of a choice within its row is the number sent as its value, from 0, so
        // reordering choices or inserting one changes what each button selects.
        var rows = new (GraphicsSettingType Key, string Term, string[] Choices)[]
        {
            (GraphicsSettingType.Texture, "texture_quality", ["quality_low", "quality_medium", "quality_high", "quality_ultra"]),
            (GraphicsSettingType.Scale, "render_scale", ["quality_low", "quality_medium", "quality_high", "quality_ultra"]),
            (GraphicsSettingType.FPS, "frame_rate", ["30", "45", "60", "120", "fps_unlimited"]),
            (GraphicsSettingType.AntiAliasing, "anti_aliasing", ["aa_off", "x2", "x4", "x8"]),
            (GraphicsSettingType.Particles, "particle_quality", ["quality_low", "quality_medium", "quality_high"]),
            (GraphicsSettingType.Resolution, "resolution", ["quality_low", "quality_medium", "quality_high", "resolution_max"]),
            (GraphicsSettingType.Shadows, "shadow_quality", ["quality_low", "quality_medium", "quality_high"]),
        };
        // Top of the current row; it falls by 40 per row, so after the seven rows it stands at
        // -288, where the toggles begin.
        var y = -8f;
        foreach (var (key, term, choices) in rows)
        {
            Label(content, term, y);
            var group = content.Owner.AddComponent<WST_SignalGroup>();
            group._signalIndex = (int)key;
            for (var c = 0; c < choices.Length; c++)
            {
                // A copy for the lambda: the loop variable is shared by every closure, so without
                // it each button in a four-choice row would send 4.
                var choice = c;
                // Buttons are 104 wide and 112 apart, starting right of the label; the fifth frame
                // rate choice begins at 748 and ends at 852.
                var button = Button(content, $"{key} {c}", choices[c], new Vector2(300f + c * 112f, y), new Vector2(104f, 32f));
                button.Clicked.AddListener(() => group.SendSignal(choice));
                group._tabs.Add(button);
            }
            tab._tabs.Add(group);
            y -= GraphicsRow;
        }
        var toggles = new (GraphicsSettingType Key, string Term)[]
        {
            (GraphicsSettingType.HDR, "hdr"), (GraphicsSettingType.PostProcess, "post_process"), (GraphicsSettingType.BulletTraces, "bullet_traces"),
            (GraphicsSettingType.Fog, "fog"), (GraphicsSettingType.MotionBlur, "motion_blur"), (GraphicsSettingType.Bloom, "bloom"),
            (GraphicsSettingType.DepthOfField, "depth_of_field"), (GraphicsSettingType.Vignette, "vignette"),
            (GraphicsSettingType.ChromaticAberration, "chromatic_aberration"), (GraphicsSettingType.VSync, "vsync"),
        };
        // Integer division picks the row and the remainder the column: i = 3 gives x 388 and y
        // -288 - 40 = -328. Ten toggles fill five rows.
        for (var i = 0; i < toggles.Length; i++)
            tab._toggles.Add(Toggle(content, toggles[i].Key.ToString(), toggles[i].Term, (int)toggles[i].Key, new Vector2(i % 2 * 380f + 8f, y - i / 2 * GraphicsRow)));
        return tab;
    }

    /// <summary>
    /// Four volume sliders from 0 to 1. The position in terms becomes the slider's index, which a
    /// slider tab turns into its settings key, so the order here must match that enumeration.
    /// </summary>
    private static Engine.Objects.Component BuildSound(UiRect page, WindowSettings window)
    {
        var tab = page.Owner.AddComponent<WST_AudioTab>();
        string[] terms = ["volume_general", "volume_music", "volume_effects", "volume_voice"];
        for (var i = 0; i < terms.Length; i++) tab._sliders.Add(Slider(page, terms[i], i, -8f - i * (RowHeight + 12f), 0f, 1f));
        return tab;
    }

    /// <summary>
    /// Works like the sound page, again with the position in terms as the index, but the range is
    /// 0.1 to 3, so no slider can bring a sensitivity down to zero.
    /// </summary>
    private static Engine.Objects.Component BuildSensitivity(UiRect page, WindowSettings window)
    {
        var tab = page.Owner.AddComponent<WST_SensivityTab>();
        string[] terms = ["sensitivity_general", "sensitivity_aim", "sensitivity_scope_2x", "sensitivity_scope_3x", "sensitivity_scope_4x", "sensitivity_scope_6x"];
        for (var i = 0; i < terms.Length; i++) tab._sliders.Add(Slider(page, terms[i], i, -8f - i * (RowHeight + 12f), 0.1f, 3f));
        return tab;
    }

    /// <summary>
    /// One toggle per gameplay setting, keyed by its GameSettingType, with two action buttons side
    /// by side beneath them.
    /// </summary>
    private static Engine.Objects.Component BuildGame(UiRect page, WindowSettings window)
    {
        var tab = page.Owner.AddComponent<WST_GameTab>();
        var rows = new (GameSettingType Key, string Term)[]
        {
            (GameSettingType.HelpWithTargeting, "aim_assist"), (GameSettingType.AutoShoot, "auto_shoot"), (GameSettingType.AutoAim, "auto_aim"),
            (GameSettingType.ShowPlayerFlags, "show_player_flags"), (GameSettingType.HoldShiftToRun, "hold_shift_to_run"),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var toggle = Toggle(page, rows[i].Key.ToString(), rows[i].Term, (int)rows[i].Key, new Vector2(8f, -8f - i * (RowHeight + 8f)));
            tab._toggles.Add(toggle);
            // The window exposes this one toggle as AutoShootToggle, so it is picked out by key
            // rather than by position.
            if (rows[i].Key == GameSettingType.AutoShoot) window.AutoShootToggle = toggle.Toggle;
        }
        // Starts below the last toggle: five rows of 48 and a gap of 12 put both buttons at y
        // -260, and another row in the array pushes them down.
        var tutorial = Button(page, "Play Tutorial", "play_tutorial", new Vector2(8f, -8f - rows.Length * (RowHeight + 8f) - 12f), new Vector2(260f, RowHeight));
        tutorial.Clicked.AddListener(tab.PlayTutorial);
        var customize = Button(page, "Customize Controls", "customize_controls", new Vector2(284f, -8f - rows.Length * (RowHeight + 8f) - 12f), new Vector2(260f, RowHeight));
        customize.Clicked.AddListener(tab.OnCustomizeButton);
        return tab;
    }

    /// <summary>
    /// Makes a button for every LanguageSettingType value, so a new value gets one without a change
    /// here. Each button carries its own code in a WST_LanguageButton.
    /// </summary>
    private static Engine.Objects.Component BuildLanguage(UiRect page, WindowSettings window)
    {
        var tab = page.Owner.AddComponent<WST_LanguageTab>();
        var codes = Enum.GetValues<LanguageSettingType>();
        for (var i = 0; i < codes.Length; i++)
        {
            var code = codes[i];
            // The lower-case enum name is compared with the service's language codes; a language
            // the service doesn't list shows its enum name instead of its native name.
            var name = Localizer.Service.Languages.FirstOrDefault(l => l.Code == code.ToString().ToLowerInvariant())?.NativeName ?? code.ToString();
            // Three columns, 250 apart: i = 4 lands in the second column of the second row, at x
            // 258 and y -60.
            var button = Button(page, code.ToString(), name, new Vector2(8f + i % 3 * 250f, -8f - i / 3 * (RowHeight + 12f)), new Vector2(236f, RowHeight));
            var language = button.Owner.AddComponent<WST_LanguageButton>();
            language.ButtonLanguageCode = code;
            language._button = button;
            tab._buttons.Add(language);
        }
        return tab;
    }

    /// <summary>
    /// Each row pairs a label with one button, and the Add function in the array decides which
    /// WST_BaseAccountButton component drives that row.
    /// </summary>
    private static Engine.Objects.Component BuildAccount(UiRect page, WindowSettings window)
    {
        var tab = page.Owner.AddComponent<WST_AccountTab>();
        var rows = new (string Name, string Term, Func<Engine.Objects.SceneObject, WST_BaseAccountButton> Add)[]
        {
            ("Phone Account", "account_apple", o => o.AddComponent<WST_AppleAccountButton>()),
            ("Own Account", "account_vornik", o => o.AddComponent<WST_VornikAccountButton>()),
            ("Social Account", "account_social", o => o.AddComponent<WST_FacebookAccountButton>()),
            ("Log Out", "log_out", o => o.AddComponent<WST_LogOutAccountButton>()),
            ("Remove Account", "remove_account", o => o.AddComponent<WST_RemoveAccountButton>()),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var row = UiFactory.CreateNode(page, rows[i].Name, new Vector2(640f, RowHeight));
            // The row is a node of its own, so the label and button inside are placed from the
            // row's corner, not the page's.
            row.Place(new Vector2(0f, 1f), new Vector2(8f, -8f - i * (RowHeight + 12f)), new Vector2(640f, RowHeight), new Vector2(0f, 1f));
            Label(row, rows[i].Term, 0f);
            var button = UiFactory.CreateButton(row, "Button", "", Engine.UI.UiTheme.Default with { ButtonColor = AccentColor });
            button.UiRect.Place(new Vector2(0f, 1f), new Vector2(300f, 0f), new Vector2(260f, RowHeight), new Vector2(0f, 1f));
            // The component goes on the row's object, not the button's, so it must be given the
            // button and its text explicitly.
            var account = rows[i].Add(row.Owner);
            account._button = button;
            account._label = button.Owner.GetComponentInChildren<TextWidget>();
            // The buttons are created with empty text, and only log out and remove get their
            // caption here. The type pattern is grouped before the null check, so the check covers
            // both kinds.
            if (account is WST_LogOutAccountButton or WST_RemoveAccountButton && account._label is not null)
                account._label.Text = Localizer.Translate(rows[i].Term);
            tab._buttons.Add(account);
        }
        return tab;
    }

    /// <summary>
    /// Fills the fields that WST_FeedbackTab reads on submit. The text field is 200 high from y
    /// -64, so it ends at -264 and the send button follows 20 below.
    /// </summary>
    private static Engine.Objects.Component BuildFeedback(UiRect page, WindowSettings window)
    {
        var tab = page.Owner.AddComponent<WST_FeedbackTab>();
        Label(page, "feedback_email", -8f);
        tab._emailInputField = UiFactory.CreateInputField(page, "Email", Localizer.Translate("feedback_email_hint"));
        tab._emailInputField.UiRect.Place(new Vector2(0f, 1f), new Vector2(300f, -8f), new Vector2(520f, RowHeight), new Vector2(0f, 1f));
        Label(page, "feedback_text", -64f);
        tab._feedbackInputField = UiFactory.CreateInputField(page, "Feedback", Localizer.Translate("feedback_text_hint"));
        tab._feedbackInputField.UiRect.Place(new Vector2(0f, 1f), new Vector2(300f, -64f), new Vector2(520f, 200f), new Vector2(0f, 1f));
        tab._submitButton = Button(page, "Submit", "feedback_send", new Vector2(300f, -284f), new Vector2(200f, RowHeight));
        return tab;
    }

    /// <summary>
    /// Makes a labelled slider and returns the signal component a slider tab listens to. The bar is
    /// 28 high and set 6 lower than the label, which centres it in a row of 40.
    /// </summary>
    private static SliderSignal Slider(UiRect page, string term, int index, float y, float min, float max)
    {
        Label(page, term, y);
        var slider = UiFactory.CreateSlider(page, term + " Slider", min, max, min);
        slider.UiRect.Place(new Vector2(0f, 1f), new Vector2(300f, y - 6f), new Vector2(420f, 28f), new Vector2(0f, 1f));
        var signal = slider.Owner.AddComponent<SliderSignal>();
        signal._index = index;
        signal._slider = slider;
        return signal;
    }

    /// <summary>
    /// Makes a toggle with its caption built in, so no separate label is needed. The index is the
    /// settings key under which the tab reads and keeps its value.
    /// </summary>
    private static UIToggleWithSignal Toggle(UiRect parent, string name, string term, int index, Vector2 position)
    {
        var toggle = UiFactory.CreateToggle(parent, name, Localizer.Translate(term));
        toggle.UiRect.Place(new Vector2(0f, 1f), position, new Vector2(360f, 34f), new Vector2(0f, 1f));
        var signal = toggle.Owner.AddComponent<UIToggleWithSignal>();
        signal._index = index;
        signal._toggle = toggle;
        return signal;
    }

    /// <summary>
    /// Adds a caption at the left of a row. It spans 8 to 288, which leaves the widgets starting at
    /// 300 clear, and it takes no pointer hits.
    /// </summary>
    private static void Label(UiRect parent, string term, float y)
    {
        var text = UiFactory.CreateText(parent, term + " Label", Localizer.Translate(term), 22f, Color.White);
        text.UiRect.Place(new Vector2(0f, 1f), new Vector2(8f, y), new Vector2(280f, RowHeight), new Vector2(0f, 1f));
        text.IsWrapping = false;
        text.RaycastTarget = false;
        text.Owner.AddComponent<LocalizedText>().Term = term;
    }

    /// <summary>
    /// Anchors to the parent's top left corner, where rows go down with negative y, or with bottom
    /// to the lower left corner, where only the x of position counts.
    /// </summary>
    private static ButtonWidget Button(UiRect parent, string name, string term, Vector2 position, Vector2 size, bool bottom = false)
    {
        var button = UiFactory.CreateButton(parent, name, Localizer.Translate(term), Engine.UI.UiTheme.Default with { ButtonColor = AccentColor });
        var anchor = bottom ? new Vector2(0f, 0f) : new Vector2(0f, 1f);
        button.UiRect.Place(anchor, bottom ? new Vector2(position.X, 12f) : position, size, anchor);
        return button;
    }
}

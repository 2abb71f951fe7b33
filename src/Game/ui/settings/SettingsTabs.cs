/*
 * Carries the settings pages between their widgets and GameSettings. In each page GetValue reads a
 * setting as a float and UpdateData brings the widgets in line, while SaveChangesFromDict writes
 * the changes held in _savedValue and, where needed, has GameSettings apply them. Choices travel
 * as the number of their enum member and switches as 0 or 1. The language page goes round the
 * dictionary: a click sets the language directly and then refreshes the buttons.
 */
using Vornik.Engine.Logging;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Settings;

namespace Vornik.UI.Settings;

/// <summary>
/// The numbers tie widgets to settings: a group's Index is cast to this enum, so renumbering a
/// member would bind its widget to another setting.
/// </summary>
public enum GraphicsSettingType
{
    /// <summary>
    /// Members 0 to 6 are choices stored as enum numbers; from 7 on they are on/off switches.
    /// </summary>
    Texture = 0, Scale = 1, FPS = 2, AntiAliasing = 3, Particles = 4, Resolution = 5, Shadows = 6, HDR = 7, PostProcess = 8,
    BulletTraces = 9, Fog = 10, MotionBlur = 11, Bloom = 12, DepthOfField = 13, Vignette = 14, ChromaticAberration = 15, VSync = 16,
}

public enum AudioSettingType
{
    General = 0, Music = 1, Effects = 2, Voice = 3,
}

public enum SensivitySettingType
{
    General = 0, Aim = 1, x2Scope = 2, x3Scope = 3, x4Scope = 4, x6Scope = 5,
}

/// <summary>
/// CustomizeUI is an action rather than a stored switch: it has no case in GetValue and opens the
/// layout editor when changes are saved.
/// </summary>
public enum GameSettingType
{
    HelpWithTargeting = 0, AutoShoot = 1, AutoAim = 2, ShowPlayerFlags = 3, CustomizeUI = 4, HoldShiftToRun = 5,
}

/// <summary>
/// The member names are language codes and are used as text: SaveChanges lowers them for the
/// localizer, and UpdateData parses the localizer's code back into a member. Renaming one breaks
/// both directions.
/// </summary>
public enum LanguageSettingType
{
    EN = 0, FR = 1, DE = 2, ID = 3, IT = 4, MS = 5, PT = 6, RU = 7, ES = 8, TR = 9, UK = 10,
}

/// <summary>Graphics: choice groups and toggles kept while the page shows, written and applied when it hides.</summary>
public sealed class WST_GraphicsTab : WST_BaseTab<GraphicsSettingType>
{
    public List<WST_SignalGroup> _tabs = [];
    public List<UIToggleWithSignal> _toggles = [];
    public ScrollViewWidget? _scroll;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Each pass of the loop has its own group variable, so each handler keeps its value under
        // the key of its own group.
        foreach (var group in _tabs) group.OnValueChanged += value => Keep(group.Index, value);
        KeepToggles(_toggles);
    }

    /// <summary>
    /// Turns a setting into the float the widgets use: a choice gives its enum number, a switch
    /// goes through Flag, and an unlisted key gives 0.
    /// </summary>
    public override float GetValue(GraphicsSettingType key) => key switch
    {
        GraphicsSettingType.Texture => (int)GameSettings.textureQuality,
        GraphicsSettingType.Scale => (int)GameSettings.renderScale,
        GraphicsSettingType.FPS => (int)GameSettings.frameRate,
        GraphicsSettingType.AntiAliasing => (int)GameSettings.antiAliasing,
        GraphicsSettingType.Particles => (int)GameSettings.particleQuality,
        GraphicsSettingType.Resolution => (int)GameSettings.resolution,
        GraphicsSettingType.Shadows => (int)GameSettings.shadowQuality,
        GraphicsSettingType.HDR => Flag(GameSettings.hdr),
        GraphicsSettingType.PostProcess => Flag(GameSettings.postProcess),
        GraphicsSettingType.BulletTraces => Flag(GameSettings.bulletTracer),
        GraphicsSettingType.Fog => Flag(GameSettings.fogOption),
        GraphicsSettingType.MotionBlur => Flag(GameSettings.motionBlur),
        GraphicsSettingType.Bloom => Flag(GameSettings.bloom),
        GraphicsSettingType.DepthOfField => Flag(GameSettings.depthOfField),
        GraphicsSettingType.Vignette => Flag(GameSettings.vignette),
        GraphicsSettingType.ChromaticAberration => Flag(GameSettings.chromaticAberration),
        GraphicsSettingType.VSync => Flag(GameSettings.vSync),
        _ => 0f,
    };

    public override void UpdateData()
    {
        // SetValue only changes which button is clickable and raises no event, so showing the
        // stored choice doesn't count as a change by the player.
        foreach (var group in _tabs) group.SetValue(GetValue((GraphicsSettingType)group.Index));
        RefreshToggles(_toggles);
    }

    /// <summary>
    /// Writes only the keys that were changed, then applies the graphics once for the whole batch.
    /// </summary>
    public override void SaveChangesFromDict()
    {
        // With nothing changed, the graphics are not applied again.
        if (_savedValue.Count == 0) return;
        foreach (var (key, boxed) in _savedValue)
        {
            // The box must hold exactly a float; unboxing a boxed int this way would throw.
            var value = (float)boxed;
            // Both readings are made for every entry and each case uses the one that fits. A
            // choice of 2 arrives as 2f and gives whole = 2; a toggle sends 1f or 0f and gives on
            // = true or false.
            var whole = (int)value;
            var on = value > 0f;
            switch (key)
            {
                case GraphicsSettingType.Texture: GameSettings.textureQuality = (TextureQuality)whole; break;
                case GraphicsSettingType.Scale: GameSettings.renderScale = (RenderScale)whole; break;
                case GraphicsSettingType.FPS: GameSettings.frameRate = (FrameRateType)whole; break;
                case GraphicsSettingType.AntiAliasing: GameSettings.antiAliasing = (AntiAliasing)whole; break;
                case GraphicsSettingType.Particles: GameSettings.particleQuality = (ParticleQuality)whole; break;
                case GraphicsSettingType.Resolution: GameSettings.resolution = (ResolutionType)whole; break;
                case GraphicsSettingType.Shadows: GameSettings.shadowQuality = (ShadowQuality)whole; break;
                case GraphicsSettingType.HDR: GameSettings.hdr = on; break;
                case GraphicsSettingType.PostProcess: GameSettings.postProcess = on; break;
                case GraphicsSettingType.BulletTraces: GameSettings.bulletTracer = on; break;
                case GraphicsSettingType.Fog: GameSettings.fogOption = on; break;
                case GraphicsSettingType.MotionBlur: GameSettings.motionBlur = on; break;
                case GraphicsSettingType.Bloom: GameSettings.bloom = on; break;
                case GraphicsSettingType.DepthOfField: GameSettings.depthOfField = on; break;
                case GraphicsSettingType.Vignette: GameSettings.vignette = on; break;
                case GraphicsSettingType.ChromaticAberration: GameSettings.chromaticAberration = on; break;
                case GraphicsSettingType.VSync: GameSettings.vSync = on; break;
            }
        }
        // Stands after the loop so that several changes cost one update and are applied together.
        GameSettings.UpdateGraphics();
    }

    public void ResetScroll()
    {
        // Puts both axes at 1, the upper end of the normalized range; without a scroll view there
        // is nothing to do.
        if (_scroll is not null) _scroll.NormalizedPosition = System.Numerics.Vector2.One;
    }
}

/// <summary>Sound: every slider change writes the four volumes and the mixer follows at once.</summary>
public sealed class WST_AudioTab : WST_SliderTab<AudioSettingType>
{
    /// <summary>
    /// Volumes are passed through as stored, with no conversion, and SaveChangesFromDict writes
    /// them back the same way.
    /// </summary>
    public override float GetValue(AudioSettingType key) => key switch
    {
        AudioSettingType.General => GameSettings.mainSound,
        AudioSettingType.Music => GameSettings.musicSound,
        AudioSettingType.Effects => GameSettings.sfxSound,
        AudioSettingType.Voice => GameSettings.voiceSound,
        _ => 0f,
    };

    public override void SaveChangesFromDict()
    {
        if (_savedValue.Count == 0) return;
        foreach (var (key, boxed) in _savedValue)
        {
            var value = (float)boxed;
            switch (key)
            {
                case AudioSettingType.General: GameSettings.mainSound = value; break;
                case AudioSettingType.Music: GameSettings.musicSound = value; break;
                case AudioSettingType.Effects: GameSettings.sfxSound = value; break;
                case AudioSettingType.Voice: GameSettings.voiceSound = value; break;
            }
        }
        // The assignments only store the volumes; this call makes the mixer take them over.
        GameSettings.UpdateAudio();
    }
}

/// <summary>Look sensitivity: every slider change writes the six values, read live by the controls.</summary>
public sealed class WST_SensivityTab : WST_SliderTab<SensivitySettingType>
{
    public override float GetValue(SensivitySettingType key) => key switch
    {
        SensivitySettingType.General => GameSettings.standardSensitivity,
        SensivitySettingType.Aim => GameSettings.aimWithoutScopeSensitivity,
        SensivitySettingType.x2Scope => GameSettings.scope2XSensitivity,
        SensivitySettingType.x3Scope => GameSettings.scope3XSensitivity,
        SensivitySettingType.x4Scope => GameSettings.scope4XSensitivity,
        SensivitySettingType.x6Scope => GameSettings.scope6XSensitivity,
        _ => 0f,
    };

    /// <summary>
    /// Needs no check for an empty dictionary: the loop then does nothing, and no update call
    /// follows it because the controls read these values live.
    /// </summary>
    public override void SaveChangesFromDict()
    {
        foreach (var (key, boxed) in _savedValue)
        {
            var value = (float)boxed;
            switch (key)
            {
                case SensivitySettingType.General: GameSettings.standardSensitivity = value; break;
                case SensivitySettingType.Aim: GameSettings.aimWithoutScopeSensitivity = value; break;
                case SensivitySettingType.x2Scope: GameSettings.scope2XSensitivity = value; break;
                case SensivitySettingType.x3Scope: GameSettings.scope3XSensitivity = value; break;
                case SensivitySettingType.x4Scope: GameSettings.scope4XSensitivity = value; break;
                case SensivitySettingType.x6Scope: GameSettings.scope6XSensitivity = value; break;
            }
        }
    }
}

/// <summary>Gameplay switches: kept while the page shows, written when it hides.</summary>
public sealed class WST_GameTab : WST_BaseTab<GameSettingType>
{
    public List<UIToggleWithSignal> _toggles = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        KeepToggles(_toggles);
    }

    /// <summary>
    /// CustomizeUI has no setting behind it and falls to the default of 0.
    /// </summary>
    public override float GetValue(GameSettingType key) => key switch
    {
        GameSettingType.HelpWithTargeting => Flag(GameSettings.aimAssist),
        GameSettingType.AutoShoot => Flag(GameSettings.autoShoot),
        GameSettingType.AutoAim => Flag(GameSettings.autoAimWhenShooting),
        GameSettingType.ShowPlayerFlags => Flag(GameSettings.inGameFlag),
        GameSettingType.HoldShiftToRun => Flag(GameSettings.holdShiftToRun),
        _ => 0f,
    };

    public override void UpdateData()
    {
        // The page has only toggles, so refreshing them covers all its widgets.
        RefreshToggles(_toggles);
    }

    public override void SaveChangesFromDict()
    {
        if (_savedValue.Count == 0) return;
        foreach (var (key, boxed) in _savedValue)
        {
            // Toggles send 1f for on and 0f for off, so any value above zero counts as on.
            var on = (float)boxed > 0f;
            switch (key)
            {
                case GameSettingType.HelpWithTargeting: GameSettings.aimAssist = on; break;
                case GameSettingType.AutoShoot: GameSettings.autoShoot = on; break;
                case GameSettingType.AutoAim: GameSettings.autoAimWhenShooting = on; break;
                case GameSettingType.ShowPlayerFlags: GameSettings.inGameFlag = on; break;
                case GameSettingType.HoldShiftToRun: GameSettings.holdShiftToRun = on; break;
                // Opens the editor while the changes are being written. The value is ignored, so
                // an entry under this key opens it whether it holds 1 or 0.
                case GameSettingType.CustomizeUI: OnCustomizeButton(); break;
            }
        }
        // Runs once after all switches are written, and so after the editor has been opened if
        // that was among the entries.
        GameSettings.UpdateGameSettings();
    }

    /// <summary>Opens the touch-layout editor.</summary>
    public void OnCustomizeButton() => WindowController.OpenWindow<WindowUICustomization>();

    /// <summary>Starts the tutorial match.</summary>
    public void PlayTutorial() => VornikFPS.Systems.Matchmaking.MatchmakingSystem.CreateTutorialRoom();
}

/// <summary>A language button: its key names the language it switches to.</summary>
public sealed class WST_LanguageButton : Vornik.Engine.Objects.Component
{
    /// <summary>
    /// Compared with the current language in UpdateData and passed to SaveChanges on a click.
    /// </summary>
    public LanguageSettingType ButtonLanguageCode;
    public ButtonWidget? _button;
}

/// <summary>The eleven languages: a click switches at once; the current one is shown as chosen.</summary>
public sealed class WST_LanguageTab : WST_BaseTab<LanguageSettingType>
{
    public List<WST_LanguageButton> _buttons = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        // Each handler captures its own button; an entry without a widget gets no listener and
        // can't be clicked.
        foreach (var button in _buttons) button._button?.Clicked.AddListener(() => OnClick(button));
    }

    /// <summary>
    /// The language is a name in GameSettings, not a number, so UpdateData marks the current button
    /// without using this value.
    /// </summary>
    public override float GetValue(LanguageSettingType key) => 0f;

    /// <summary>
    /// Marks the clicked button as chosen straight away, then switches. The refresh at the end of
    /// SaveChanges marks the buttons again from the language the localizer reports.
    /// </summary>
    private void OnClick(WST_LanguageButton clicked)
    {
        foreach (var button in _buttons)
            if (button._button is { } widget) widget.Interactable = button != clicked;
        SaveChanges(clicked.ButtonLanguageCode);
    }

    /// <summary>
    /// Stores the language name, applies it and then refreshes the buttons. The refresh must come
    /// last, because it reads the current code back from the localizer.
    /// </summary>
    public void SaveChanges(LanguageSettingType code)
    {
        // RU becomes "ru", which the localizer turns into the language name. The invariant form
        // matters: under Turkish casing rules ID would become "ıd" with a dotless i.
        GameSettings.language = Localizer.Service.GetLanguageName(code.ToString().ToLowerInvariant());
        GameSettings.UpdateLanguage();
        UpdateData();
    }

    public override void UpdateData()
    {
        // Upper case matches the enum's names, since the parse below is case-sensitive: "tr"
        // becomes "TR".
        var code = Localizer.Service.CurrentLanguageCode.ToUpperInvariant();
        // TryParse also accepts digits, so "42" would parse into a value with no member; IsDefined
        // rejects it.
        if (!Enum.TryParse<LanguageSettingType>(code, out var current) || !Enum.IsDefined(current))
        {
            EngineLog.Info("parse was bad " + code);
            // For a code without a button, such as "JA", the buttons stay as they were.
            return;
        }
        // Only the current language's button is made unclickable, which is how it shows as chosen;
        // the others become clickable again.
        foreach (var button in _buttons)
            if (button._button is { } widget) widget.Interactable = button.ButtonLanguageCode != current;
    }
}

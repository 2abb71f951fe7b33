using Vornik.UI.InGame;
namespace Vornik.UI;

/// <summary>The pause menu of the player-window HUD: resume, settings, and leaving the match after a confirmation.</summary>
public sealed class WindowPause : WindowBase, ICloseOnDeathWindow, ICloseOnGameEndWindow, ICloseOnRespawnWindow, ICloseOnPreviewWindow
{
    public UI_DefaultButton? _resumeButton;
    public UI_DefaultButton? _settingsButton;
    public UI_DefaultButton? _leaveButton;

    /// <summary>Whether an interstitial advertisement is shown before leaving the match.</summary>
    public PlatformDependedValue<bool> _platformDependedObjectSettings = new();

    private WindowPause() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        _resumeButton?.AddListener(OnResumeButtonClick);
        _settingsButton?.AddListener(OnSettingsButtonClick);
        _leaveButton?.AddListener(OnLeaveButtonClick);
    }

    public override void Open() => base.Open();

    public override void Close() => base.Close();

    public void OnResumeButtonClick() => InputManager.SetPause(false);

    /// <summary>The settings window where the match has one; otherwise the player is told it is coming.</summary>
    public void OnSettingsButtonClick()
    {
        if (WindowController.TryFindWindow<Vornik.UI.Settings.WindowSettings>(out _)) WindowController.OpenWindow<Vornik.UI.Settings.WindowSettings>();
        else WindowMainMenu.ShowComingSoon();
    }

    public void OnLeaveButtonClick() => MatchLeave.Ask(_platformDependedObjectSettings.Value, null);

    public void LeftFromGame() => MatchLeave.LeftFromGame();
}

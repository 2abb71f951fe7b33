using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI.InGame;

namespace Vornik.UI;

/// <summary>
/// The pre-match dialog over the preview camera: which team is shown, each team's panel in the ally
/// colour exactly when it is the local team, or outside team modes the mode's icon and name.
/// </summary>
public sealed class DialogTeamPreview : DialogBase, IOpenOnPreviewWindow, ICloseOnRespawnWindow
{
    public SceneObject? _alphaTeamTransform;
    public SceneObject? _deltaTeamTransform;
    public ImageWidget? _alphaTeamImage;
    public ImageWidget? _deltaTeamImage;
    public SceneObject? _allTeamPreview;
    public ImageWidget? _modeImage;
    public TextWidget? _modeName;

    private DialogTeamPreview() { }

    // The MVP stage after the end also runs as a preview; the pre-match banner stays away from it.
    void IOpenOnPreviewWindow.Open()
    {
        if (GameManager.Instance?.CurrentMode?.State == ModeState.Finish) return;
        Open();
    }

    public void ShowTeam(Team team)
    {
        _alphaTeamTransform?.SetActive(team == Team.Alpha);
        _deltaTeamTransform?.SetActive(team == Team.Delta);
    }

    public void SetLocalTeam(Team team)
    {
        Paint(_alphaTeamImage, isEnemy: team != Team.Alpha);
        Paint(_deltaTeamImage, isEnemy: team != Team.Delta);
    }

    /// <summary>The mode's icon, and as its name the translation of the mode's name term (its kind's name when it has no data).</summary>
    public void ShowAll(GameModeBase mode)
    {
        _allTeamPreview?.SetActive(true);
        if (mode.Data?.modeIcon is { Length: > 0 } icon) _modeImage?.SetSprite(icon);
        if (_modeName is not null) _modeName.Text = UI_GameScore.Translate(mode.Data?.gameModeName is { Length: > 0 } name ? name : mode.Mode.ToString());
    }

    public override void Close()
    {
        base.Close();
        _alphaTeamTransform?.SetActive(false);
        _deltaTeamTransform?.SetActive(false);
        _allTeamPreview?.SetActive(false);
    }

    // The team colour keeps the image's own opacity.
    private static void Paint(ImageWidget? image, bool isEnemy)
    {
        if (image is null) return;
        var color = UI_GlobalData.GetTeamColor(isEnemy);
        image.Color = new Vornik.Engine.Rendering.Color(color.R, color.G, color.B, image.Color.A);
    }
}

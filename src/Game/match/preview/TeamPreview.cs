using System.Collections;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

/// <summary>
/// One stand group of the team preview: the team whose characters are posed on it (Alpha, Delta,
/// or All for modes without teams), its stands in order, and the preview camera that travels along
/// its rail while the group is shown.
/// </summary>
public sealed class TeamPreview : Component
{
    public Team team = Team.All;

    public readonly List<SpawnPoint> spawnPoints = new();

    public VirtualCamera? previewCamera;

    /// <summary>True while the camera travels.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Shows this group in the preview dialog, then lets the camera travel the rail in <paramref name="seconds"/>.</summary>
    public void MoveCamera(float seconds, Action? onComplete)
    {
        var dialog = Vornik.UI.DialogController.FindDialog<Vornik.UI.DialogTeamPreview>();
        if (GameManager.IsGameModeTeamMode())
        {
            dialog?.SetLocalTeam(GameManager.localPlayer?.GetTeam() ?? Team.None);
            dialog?.ShowTeam(team);
        }
        else if (GameManager.Instance?.CurrentMode is { } mode) dialog?.ShowAll(mode);

        StartRoutine(MoveOverDolly(seconds, onComplete));
    }

    /// <summary>The rail position runs from 0 to 1 by frame time over <paramref name="seconds"/>; the camera is on meanwhile.</summary>
    public IEnumerator MoveOverDolly(float seconds, Action? onComplete)
    {
        if (previewCamera is { } camera)
        {
            camera.Enabled = true;
            camera.PathPosition = 0f;
        }

        IsMoving = true;
        MatchShowCamera.Show(World, true);
        var position = 0f;
        while (position < 1f)
        {
            yield return null;
            position += World.Time.DeltaSeconds / MathF.Max(seconds, 0.001f);
            if (previewCamera is { } moving) moving.PathPosition = MathF.Min(position, 1f);
        }

        if (previewCamera is { } done) done.Enabled = false;
        IsMoving = false;
        MatchShowCamera.Show(World, false);
        onComplete?.Invoke();
    }
}

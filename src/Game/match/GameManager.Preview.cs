using System.Collections;
using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;

public sealed partial class GameManager
{
    /// <summary>Frames during which the posed characters are put back on their stands.</summary>
    public const int FixPositionFrames = 5;

    /// <summary>Seconds <see cref="DelayCameraChange"/> waits.</summary>
    public const float CameraChangeDelaySeconds = 5f;

    private TeamPreview? FirstPreview(Team team) => World.FindComponents<TeamPreview>().FirstOrDefault(p => p.team == team);

    /// <summary>
    /// Event 121 on every client: the characters are posed on their stands, team by team (or all
    /// together), while each group's camera travels its rail for its share of the preview time.
    /// </summary>
    public void ShowTeams() => StartRoutine(ShowTeamsNextFrame());

    // A late joiner's replay brings the start in the same frame as the preview: then there is no show.
    private IEnumerator ShowTeamsNextFrame()
    {
        yield return null;
        if (CurrentMode is { State: ModeState.Preview }) ShowTeamsNow();
    }

    private void ShowTeamsNow()
    {
        var seconds = CurrentMode?.TimePreview ?? 0;
        if (CurrentMode is { } mode && IsGameModeTeamMode(mode.Mode))
        {
            var blue = FirstPreview(Team.Alpha);
            var yellow = FirstPreview(Team.Delta);
            ToggleTeamPreview(blue, yellow, true);
            StartRoutine(FixPositions(FixPositionFrames, () => ToggleTeamPreview(blue, yellow, true)));
            if (blue is null || yellow is null) return;
            blue.MoveCamera(seconds / 2f, () => yellow.MoveCamera(seconds / 2f, () => ToggleTeamPreview(blue, yellow, false)));
        }
        else
        {
            var all = FirstPreview(Team.All);
            ToggleAllPreview(all, true);
            StartRoutine(FixPositions(FixPositionFrames, () => ToggleAllPreview(all, true)));
            all?.MoveCamera(seconds, () => ToggleAllPreview(all, false));
        }

        SFXManager.Play(SFXManager.SFXType.TeamsPreview);
    }

    public void ToggleTeamPreview(TeamPreview? blueTeam, TeamPreview? yellowTeam, bool previewActive)
    {
        isDropWeaponTaken = false;
        PrepareLocalPlayer(previewActive);
        if (blueTeam is not null) PrepareTeam(blueTeam, previewActive);
        if (yellowTeam is not null) PrepareTeam(yellowTeam, previewActive);
        RaiseGamePreview(previewActive);
    }

    public void ToggleAllPreview(TeamPreview? allTeam, bool previewActive)
    {
        isDropWeaponTaken = false;
        PrepareLocalPlayer(previewActive);
        if (allTeam is not null) PrepareTeam(allTeam, previewActive);
        RaiseGamePreview(previewActive);
    }

    /// <summary>Calls <paramref name="action"/> every frame, from now, for about <paramref name="frames"/> sixtieths of a second of real time.</summary>
    public IEnumerator FixPositions(int frames, Action action)
    {
        var start = World.Time.RealSeconds;
        var target = frames / 60.0;
        while (World.Time.RealSeconds - start < target)
        {
            action();
            yield return null;
        }
    }

    /// <summary>The local character shows its body for the show and hides its first-person models.</summary>
    public void PrepareLocalPlayer(bool previewActive)
    {
        if (localPlayer is not PhotonPlayerCharacter character) return;
        character.photonLoadout?.ToggleOutfit(previewActive);
        SetBodyShown(character, previewActive);
        character.ToggleRenderers(!previewActive);
    }

    /// <summary>
    /// The preview's team, in roster order, takes its primary and stands on the stands (revived when
    /// dead); characters beyond the stands keep their places.
    /// </summary>
    public void PrepareTeam(TeamPreview teamPreview, bool previewActive)
    {
        var i = 0;
        foreach (var character in playerList.Where(c => c.GetTeam() == teamPreview.team).ToList())
        {
            var index = i++;
            if (character.photonLoadout is { } loadout)
            {
                loadout.ChangeWeapon(0);
                // Others keep their weapon in hand after the show: the start's respawn may come before the camera ends.
                ShowWeapon(loadout.CurrentRemoteWeapon, previewActive || !character.IsMineControl);
            }

            character.PreviewMode(previewActive, CharacterPreviewMode.Default);
            if (!previewActive || index >= teamPreview.spawnPoints.Count) continue;
            var stand = teamPreview.spawnPoints[index];
            character.Transform.Position = stand.SpawnPosition;
            character.Transform.Rotation = stand.SpawnRotation;
            if (!character.IsAlive) Revive(character);
        }
    }

    /// <summary>The MVP window's podium: the best characters are posed on it, then the window opens.</summary>
    public void SetupMVP(IReadOnlyList<Transform> positions)
    {
        PrepareLocalPlayer(true);
        PrepareMVP(positions, true);
        RaiseGamePreview(true);
        (localPlayer as PhotonPlayerCharacter)?.ToggleRenderers(false);
        Vornik.UI.WindowMVP.OpenWithAnimation();
    }

    public void ToggleMvpPreview(IReadOnlyList<Transform> positions, bool previewActive)
    {
        PrepareLocalPlayer(previewActive);
        PrepareMVP(positions, previewActive);
        RaiseGamePreview(previewActive);
    }

    /// <summary>The best characters take a podium place each (the first as the winner); every other one is put out of sight.</summary>
    public void PrepareMVP(IReadOnlyList<Transform> positions, bool previewActive)
    {
        var chosen = GetMVP(positions.Count);
        for (var i = 0; i < chosen.Count; i++)
        {
            var character = chosen[i];
            character.photonLoadout?.PrepareForMVP();
            character.referenceHolder?.remoteAnimator?.OnRespawn();
            character.PreviewMode(previewActive, i == 0 ? CharacterPreviewMode.MvpWinner : CharacterPreviewMode.MvpSecondary);
            if (character.photonLoadout?.CurrentRemoteWeapon is { } weapon)
            {
                weapon.Show();
                SetLayerRecursively(weapon.Owner, World.Layers.IndexOf(CharacterTemplates.PlayerLayer));
            }

            if (!previewActive) continue;
            character.Transform.Position = positions[i].Position;
            character.Transform.Rotation = positions[i].Rotation;
            if (!character.IsAlive) Revive(character);
        }

        foreach (var other in playerList.Except(chosen))
        {
            ShowWeapon(other.photonLoadout?.CurrentRemoteWeapon, !previewActive);
            foreach (var mesh in other.photonLoadout?.renderers ?? []) mesh.SetShown(!previewActive);
        }
    }

    /// <summary>The roster by score, highest first, equal scores in roster order; at most <paramref name="count"/>.</summary>
    public List<PhotonCharacterBase> GetMVP(int count) =>
        playerList.Select((character, index) => (character, index))
            .OrderByDescending(p => p.character.Score).ThenBy(p => p.index)
            .Take(Math.Max(count, 0)).Select(p => p.character).ToList();

    /// <summary>Waits 5 s, then calls <paramref name="action"/>.</summary>
    public IEnumerator DelayCameraChange(Action? action)
    {
        yield return new WaitSeconds(CameraChangeDelaySeconds);
        action?.Invoke();
    }

    /// <summary>The developers' look at the own character as the others see it.</summary>
    public void TestPrepareLocal(bool previewActive)
    {
        PrepareLocalPlayer(previewActive);
        ShowWeapon(localPlayer?.photonLoadout?.CurrentRemoteWeapon, true);
        localPlayer?.PreviewMode(previewActive, CharacterPreviewMode.Default);
    }

    // A dead character stands for the show: its health and body take their respawn steps.
    private static void Revive(PhotonCharacterBase character)
    {
        character.photonHealth?.OnRespawn();
        character.referenceHolder?.remoteAnimator?.OnRespawn();
    }

    private static void SetBodyShown(PhotonCharacterBase character, bool shown)
    {
        foreach (var body in character.Transform.Find("RemoteTransform")?.Owner.GetComponentsInChildren<Vornik.Engine.Scene3D.Renderer>(includeInactive: true) ?? [])
            body.Enabled = shown;
    }

    private static void ShowWeapon(WeaponBase? weapon, bool shown)
    {
        if (shown) weapon?.Show();
        else weapon?.Hide();
    }

    private static void SetLayerRecursively(SceneObject root, int layer)
    {
        if (layer < 0) return;
        root.Layer = layer;
        foreach (var child in root.Transform.Children) SetLayerRecursively(child.Owner, layer);
    }
}

namespace Vornik.UI;

/// <summary>
/// Gun race: the local player's weapon level against the leader's, out of the number of levels, with
/// the weapon track; the weapon bar, the operator-skill button and the grenades stay off all match.
/// </summary>
public sealed class UIScoreGunRaceController : UI_GameModeController
{
    public const string GunRaceCommand = "gunRace";

    public UI_GunRace? _gunRaceUI;
    public GunRaceMode? _mode;
    private bool _waitsForWeapons;

    public UI_GunRace? Panel => _gunRaceUI;

    public override void Init(UI_WindowGameplay window)
    {
        base.Init(window);
        _mode = GameManager.Instance?.CurrentMode as GunRaceMode;
        var goal = GameGoal;
        if (_mode is { SelectedWeapons.Count: > 0 }) InitScore();
        else
        {
            GunRaceMode.OnWeaponsLoaded += InitScore;
            _waitsForWeapons = true;
        }

        _gunRaceUI = CreatePanel<UI_GunRace>(UI_GunRace.PREFAB_NAME);
        _gunRaceUI?.Init(_mode);
        _gunRaceUI?.SetKillToProgress(goal);
        MobileControllersManager.HideOperatorSkillButton();
        MobileControllersManager.SetGrenadesEnabled(false);
        window.GetModule<UI_WeaponSelection>()?.AddVisibilityCommand(GunRaceCommand, false, 0);
    }

    public void InitScore() => ScoreModule?.SetScoreTarget(_mode?.SelectedWeapons.Count ?? 0);

    public override void UpdateScore()
    {
        if (GameManager.localPlayer is not { } local || _mode is null) return;
        // A stable sort: equal levels keep the progress table's order.
        var ordered = _mode.PlayerProgress.OrderByDescending(static p => p.Value.weaponIndex).ToList();
        if (ordered.Count == 0) return;
        var rival = ordered[0].Key == local ? (ordered.Count > 1 ? ordered[1] : default) : ordered[0];
        if (rival.Key is null || !_mode.PlayerProgress.TryGetValue(local, out var own) || ScoreModule is not { } score) return;
        score.SetScore(own.weaponIndex + 1, isEnemy: false);
        score.SetScore(rival.Value.weaponIndex + 1, isEnemy: true);
        score.SetPlacingText(string.Empty);
    }

    public override void Terminate()
    {
        if (_waitsForWeapons) GunRaceMode.OnWeaponsLoaded -= InitScore;
        _waitsForWeapons = false;
    }
}

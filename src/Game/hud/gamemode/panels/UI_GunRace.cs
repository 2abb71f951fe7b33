using System.Globalization;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// The gun-race panel: the match's weapons as a track whose middle step is the local player's
/// weapon, moving one step on at each local upgrade, and the kills left with that weapon.
/// </summary>
public sealed class UI_GunRace : Component
{
    public const string PREFAB_NAME = "p_ui_gunRace";
    public const string KILL_LEFT_KEY = "kills_left";
    public const float MoveSeconds = 0.3f;

    public HorizontalLayoutGroup? _layout;
    /// <summary>Template name of one weapon step.</summary>
    public string _weaponPrefab = GameModePanelTemplates.WeaponStepTemplate;
    public SceneObject? _contentParent;
    public TextWidget? _killProgressText;
    public float _layoutSpaceing;
    public float _stepSize;
    public GunRaceMode? _gunRace;
    public int _progressTarget;

    private readonly List<UI_WeaponItem> _steps = new();
    private GunRaceProgress? _localProgress;
    private bool _waitsForWeapons;
    private bool _listensToUpgrades;
    private float _trackX;

    private UI_GunRace() { }

    public IReadOnlyList<UI_WeaponItem> Steps => _steps;

    /// <summary>Where the track stands, or is moving to.</summary>
    public float TrackPosition => _trackX;

    public void Init(GunRaceMode? mode)
    {
        _gunRace = mode;
        if (mode is { SelectedWeapons.Count: > 0 }) InitializeTrack();
        else if (!_waitsForWeapons)
        {
            GunRaceMode.OnWeaponsLoaded += InitializeTrack;
            _waitsForWeapons = true;
        }

        if (_listensToUpgrades) return;
        GunRaceMode.OnPlayerUpgrade += OnPlayerUpgraded;
        _listensToUpgrades = true;
    }

    /// <summary>Sets the kills needed per weapon; the counter shown follows at once.</summary>
    public void SetKillToProgress(int kills)
    {
        _progressTarget = kills;
        if (_localProgress is { } progress) KillProgress(progress.kills);
    }

    public void InitializeTrack()
    {
        if (_gunRace is not { } mode || _layout is null) return;
        _contentParent?.SetActive(true);
        var layoutRect = _layout.UiRect;
        for (var i = 0; i < mode.GunLevels.Count && i < mode.SelectedWeapons.Count; i++)
        {
            var weapons = mode.GunLevels[i].weapons;
            var index = mode.SelectedWeapons[i];
            var step = World.Templates.Instantiate(_weaponPrefab, _layout.Owner).GetComponent<UI_WeaponItem>()!;
            _layoutSpaceing = _layout.Spacing;
            step.Transform.LocalScale = Vector3.One;
            _stepSize = (layoutRect.SizeDelta.X - 2f * _layoutSpaceing) / 3f;
            var rect = step.Owner.GetComponent<UiRect>()!;
            rect.SizeDelta = new Vector2(_stepSize, rect.SizeDelta.Y);
            if (step.image is { } image && index >= 0 && index < weapons.Count) SkinSpritePooling.AssignDefaultSkinIconToImage(image, weapons[index].itemId ?? string.Empty);
            _steps.Add(step);
        }

        if (GameManager.localPlayer is { } local && mode.PlayerProgress.TryGetValue(local, out var progress))
        {
            if (_localProgress is not null) _localProgress.OnKillProgress -= KillProgress;
            _localProgress = progress;
            progress.OnKillProgress += KillProgress;
            KillProgress(0);
        }

        _trackX = _stepSize + _layoutSpaceing;
        layoutRect.AnchoredPosition = new Vector2(_trackX, layoutRect.AnchoredPosition.Y);
        UI_WindowGameplay.SceneModule<UI_GameScore>(World)?.SetScoreTarget(mode.GunLevels.Count);
    }

    /// <summary>Kills made with the current weapon; shows how many are left.</summary>
    public void KillProgress(int kills)
    {
        if (_killProgressText is null) return;
        var left = (_progressTarget - kills).ToString(CultureInfo.InvariantCulture);
        _killProgressText.Text = Localizer.Service.TryGetTranslation(KILL_LEFT_KEY, out var format) && format.Length > 0
            ? string.Format(CultureInfo.InvariantCulture, format, left)
            : left;
    }

    /// <summary>
    /// A local upgrade moves the track one step left over 0.3 s. The move runs to the step after the
    /// one being moved to, so two quick upgrades end two steps on. The kills left count toward the
    /// new level's target: on the last level a single kill ends the match.
    /// </summary>
    public void OnPlayerUpgraded(PhotonCharacterBase character, int weaponIndex)
    {
        if (character != GameManager.localPlayer) return;
        if (_gunRace is { } mode) SetKillToProgress(mode.PlayerKillsToProgress(character));
        if (_layout is null) return;
        var rect = _layout.UiRect;
        _trackX -= _stepSize + _layoutSpaceing;
        World.Tweens.Kill(rect);
        World.Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y), _trackX, MoveSeconds).SetTarget(rect);
    }

    protected override void OnDestroy()
    {
        if (_waitsForWeapons) GunRaceMode.OnWeaponsLoaded -= InitializeTrack;
        if (_listensToUpgrades) GunRaceMode.OnPlayerUpgrade -= OnPlayerUpgraded;
        if (_localProgress is not null) _localProgress.OnKillProgress -= KillProgress;
        _waitsForWeapons = _listensToUpgrades = false;
        _localProgress = null;
    }
}

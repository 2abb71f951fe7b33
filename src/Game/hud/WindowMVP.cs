using System.Collections;
using PlayFab;
using UI.WindowSystem.MVP;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.WindowSystem;

namespace Vornik.UI;

/// <summary>
/// The MVP stage after a match: the best characters stand on the stage's spots, the camera glides
/// to its finish, one card per staged player shows name and numbers, the banners show the mode and
/// the local result; for <see cref="likeDuration"/> players like each other's cards, then the most
/// liked card is announced and "next" lets the series go on.
/// </summary>
public sealed partial class WindowMVP : WindowBase
{
    public MVP_SceneController? _camera;
    public MVP_TopFrame? _modeFrame;
    public MVP_TopFrame? _stateFrame;
    public List<MVP_PlayerFrame> _framesAnimations = new();
    public UI_DefaultButton? _nextAnimatedButton;
    public UiRect? _likes;
    public WindowMVPSettings _settings = new();
    public SceneObject? mvpMessageObject;
    public SliderWidget? _likeSlider;
    public SceneObject? likeSliderParent;
    public float likeDuration = 5f;
    public float elapsedTime;
    public TextWidget? mostLikedPlayerText;
    private readonly List<PhotonCharacterBase> _mvp = new();
    private readonly List<UI_ItemLike> _likeItems = new();

    private WindowMVP() { }

    /// <summary>How often the stage has called the window back (tests and developers read it).</summary>
    public static int Openings { get; private set; }

    public static event Action? OnOpened;

    /// <summary>The settings of the scene's MVP window.</summary>
    public static WindowMVPSettings? Settings => WindowController.TryFindWindow<WindowMVP>(out var window) ? window!._settings : null;

    public IReadOnlyList<PhotonCharacterBase> Staged => _mvp;

    public IReadOnlyList<UI_ItemLike> LikeItems => _likeItems;

    public string MostLikedMessage => mostLikedPlayerText?.Text ?? string.Empty;

    public bool IsNextShown => _nextAnimatedButton?.Owner.ActiveSelf == true;

    protected override void OnCreate()
    {
        MVP_LikeSystem.OnGotLike += OnGotLike;
        base.OnCreate();
        mvpMessageObject?.SetActive(false);
        mostLikedPlayerText?.Owner.SetActive(false);
        _likeSlider?.Owner.SetActive(false);
        likeSliderParent?.SetActive(false);
        _nextAnimatedButton?.AddListener(OnNextButtonPressed);
    }

    protected override void OnDestroy() => MVP_LikeSystem.OnGotLike -= OnGotLike;

    public override void Open()
    {
        if (GameManager.Instance?.CurrentMode?.Mode == GameMode.Tutorial)
        {
            ClearOpen();
            Close();
            return;
        }

        _nextAnimatedButton?.Owner.SetActive(false);
        PrepareMVP();
    }

    private void PrepareMVP()
    {
        _mvp.Clear();
        if (GameManager.Instance is not { } manager) return;
        _mvp.AddRange(manager.GetMVP(_framesAnimations.Count));
        if (_mvp.Count == 0) return;
        LoadProfile(0);
        manager.SetupMVP(_camera?.Positions ?? []);
    }

    // One profile at a time; a failure stops the rest, and the cards keep what the characters tell.
    private void LoadProfile(int index)
    {
        if (index >= _mvp.Count) return;
        var character = _mvp[index];
        if (character.IsBot || character.PlayFabID.Length == 0 || !PF_Client.IsSet)
        {
            LoadProfile(index + 1);
            return;
        }

        PF_Client.Instance.GetPlayerProfile(new GetPlayerProfileRequest { PlayFabId = character.PlayFabID, ProfileConstraints = PF_Profiles.viewConstraints },
            result =>
            {
                if (IsDestroyed) return;
                if (result.PlayerProfile is { } model) _framesAnimations.FirstOrDefault(f => f.Index == index)?.SetupProfile(model);
                LoadProfile(index + 1);
            },
            _ => VornikDebug.LogError("Error getting profile!"));
    }

    /// <summary>The stage calls back once the characters stand: the stage shows, the window opens and the glide starts.</summary>
    public static void OpenWithAnimation()
    {
        Openings++;
        OnOpened?.Invoke();
        if (WindowController.TryFindWindow<WindowMVP>(out var window)) window!.ShowStage();
    }

    private void ShowStage()
    {
        ClearOpen();
        // A map without stage markers has no stage: the cards and the likes run at once, so Next still comes.
        if (_camera is null)
        {
            CameraOnOnCompleted();
            return;
        }

        _camera.Owner.SetActive(true);
        _camera.StartScene(CameraOnOnCompleted);
    }

    public void OnNextButtonPressed() => Close();

    /// <summary>The bots' likes: every bot's name, with the number of cards.</summary>
    public void OnFrameFinished()
    {
        if (GameManager.Instance is not { } manager) return;
        MVP_LikeSystem.GenerateRandomLikes(manager.playerList.Where(c => c.IsBot).Select(PostMatchNames.Of).ToList(), _framesAnimations.Count);
    }

    private void CameraOnOnCompleted()
    {
        CursorController.ShowCursor(true);
        for (var i = 0; i < _framesAnimations.Count; i++)
        {
            var card = _framesAnimations[i];
            card.Owner.SetActive(i < _mvp.Count);
            if (i < _mvp.Count) card.UpdateInformation(_mvp[i]);
        }

        SetupBanners();
        foreach (var card in _framesAnimations)
        {
            card.Reset();
            card.PlayAnimations(_settings.FrameSettings.CanvasTime);
        }

        OnFrameFinished();
        mvpMessageObject?.SetActive(_mvp.Count > 0 && _mvp[0].PlayFabID.Length > 0 && _mvp[0].PlayFabID == PF_PlayerData.PlayFabID);
        StartRoutine(LikePeriod());
    }

    private void SetupBanners()
    {
        var mode = GameManager.Instance?.CurrentMode;
        _modeFrame?.SetupInformation((mode?.Mode.ToString() ?? string.Empty).Translate(), null, null, Engine.Rendering.Color.White);
        var won = mode?.State == ModeState.Finish && mode.isPlayerWinner(GameManager.localPlayer) == WinState.Win;
        var state = won ? _settings.VictorySettings : _settings.DefeatSettings;
        _stateFrame?.SetupInformation(state.Text.Translate().ToUpperInvariant(), state.TextColor, state.Icon, state.ImageColor);
        _modeFrame?.PlayAnimations(_settings.TopSettings.AppearTime);
        _stateFrame?.PlayAnimations(_settings.TopSettings.AppearTime);
    }

    private IEnumerator LikePeriod()
    {
        yield return new WaitSeconds(1f);
        likeSliderParent?.SetActive(true);
        if (_likeSlider is { } slider)
        {
            slider.Owner.SetActive(true);
            slider.MaxValue = likeDuration;
            slider.Value = likeDuration;
        }

        elapsedTime = 0f;
        while (elapsedTime < likeDuration)
        {
            elapsedTime += World.Time.ScaledDeltaSeconds;
            if (_likeSlider is not null) _likeSlider.Value = likeDuration - elapsedTime;
            yield return null;
        }

        _likeSlider?.Owner.SetActive(false);
        Announce();
    }
}

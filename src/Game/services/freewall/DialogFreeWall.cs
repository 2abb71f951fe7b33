using Vornik.NotificationSystem;
using AdOffers.UI;
using PlayFab;
using Vornik;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.SaveSystem;
using Vornik.UI;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

/// <summary>
/// The currency free wall: one tab and one prize line per currency, the time left to the reset,
/// and a don't-show-again toggle. The offer queue shows it only while that flag is not set; the
/// main-menu buttons open it whatever the flag says.
/// </summary>
public sealed class DialogFreeWall : OfferWindowBase
{
    public const string DONT_SHOW_AGAIN_KEY = "IsFreeWallDontShowAgainClicked";

    public static event Action? OnFreeWallLoaded;

    public FreeWall? freeWall;
    public readonly List<FreeWallRewardLineController> rewardLines = [];
    public TextWidget? timeCounter;
    public ToggleWidget? dontShowAgainToggle;
    public readonly List<UI_DefaultButton> _tabs = [];

    /// <summary>One mark per tab, shown under the selected one.</summary>
    public readonly List<Vornik.Engine.Objects.SceneObject> _tabMarks = [];
    public NotificationObject? _freeWallAboutToReset;
    public UI_DefaultButton? closeButton;

    private bool _isCounterActive;
    private int _selectedTab;

    public int SelectedTab => _selectedTab;

    public static bool IsDontShowAgainSet => PlatformSaveSystemManager.GetBool(DONT_SHOW_AGAIN_KEY, false);

    protected override void OnCreate()
    {
        base.OnCreate();
        showTopBar = false;
        for (var i = 0; i < _tabs.Count; i++)
        {
            var index = i;
            _tabs[i].AddListener(() => OnWallButtonClicked(index));
        }

        closeButton?.AddListener(OnCancelButtonClicked);
    }

    protected override void OnStart()
    {
        base.OnStart();
        PF_FreeWall.OnRewardLoaded += OnRewardLoaded;
        if (_freeWallAboutToReset is not null) _freeWallAboutToReset.NotificationReceived = OpenFromNotice;
        dontShowAgainToggle?.ValueChanged.AddListener(OnDontShowAgainChanged);

        if (PF_FreeWall.freeWall is not null) OnRewardLoaded();
    }

    protected override void OnDestroy()
    {
        PF_FreeWall.OnRewardLoaded -= OnRewardLoaded;
        if (_freeWallAboutToReset is not null) _freeWallAboutToReset.NotificationReceived = null;
        base.OnDestroy();
    }

    private static void OnDontShowAgainChanged(bool isOn)
    {
        PlatformSaveSystemManager.SetBool(DONT_SHOW_AGAIN_KEY, isOn);
        PlatformSaveSystemManager.Save();
    }

    private void OpenFromNotice()
    {
        if (PF_FreeWall.IsAvailable) Open();
    }

    /// <summary>The service's wall arrived: the reset notice, the lines, then <see cref="OnFreeWallLoaded"/>.</summary>
    public void OnRewardLoaded()
    {
        freeWall = PF_FreeWall.freeWall;
        if (freeWall is null) return;
        FreeWallResetNotice.Apply(_freeWallAboutToReset, freeWall, PF_FreeWall.AllRewardClaimed);
        _isCounterActive = true;
        var shown = new HashSet<FreeWallRewardLineController>();
        for (var i = 0; i < freeWall.prizeLines.Count; i++)
        {
            var line = rewardLines.FirstOrDefault(l => !shown.Contains(l)) ?? (i < rewardLines.Count ? rewardLines[i] : null);
            if (line is null) break;
            shown.Add(line);
            line.SetUI(freeWall.prizeLines[i], i);
        }

        ShowTab(_selectedTab);
        OnFreeWallLoaded?.Invoke();
    }

    /// <summary>Opens only where the free wall is offered.</summary>
    public override void Open()
    {
        if (!PF_FreeWall.IsAvailable) return;
        base.Open();
    }

    // The toggle shows the stored flag as it is when the wall opens.
    public override void OnOpen()
    {
        base.OnOpen();
        dontShowAgainToggle?.SetIsOnWithoutNotify(IsDontShowAgainSet);
        if (freeWall is not null) PF_FreeWall.CheckProgress();
    }

    /// <summary>The queue's entry: shown only while the don't-show-again flag is not set, else reported closed at once.</summary>
    public override void Show(Action<OfferWindowBase> onClose)
    {
        if (!IsActiveForOfferOnBeginning())
        {
            onClose(this);
            return;
        }

        base.Show(onClose);
    }

    public override bool IsActiveForOfferOnBeginning() => PF_FreeWall.IsAvailable && !IsDontShowAgainSet;

    public void OnWallButtonClicked(int index) => ShowTab(index);

    private void ShowTab(int index)
    {
        _selectedTab = Math.Clamp(index, 0, Math.Max(0, rewardLines.Count - 1));
        for (var i = 0; i < rewardLines.Count; i++) rewardLines[i].Owner.SetActive(i == _selectedTab);
        for (var i = 0; i < _tabMarks.Count; i++) _tabMarks[i].SetActive(i == _selectedTab);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (freeWall is null || windowState == WindowState.Closed || !_isCounterActive || timeCounter is null) return;
        var left = DateTime.SpecifyKind(freeWall.nextResetTime.ToUniversalTime(), DateTimeKind.Utc) - TimeProvider.Now;
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        timeCounter.Text = ((int)left.TotalHours).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + left.ToString(@"\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void OnPurchaseSuccess(IAPPurchaseResult result) { }

    internal static void ResetEventsForTests() => OnFreeWallLoaded = null;
}

using System.Globalization;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;
using Vornik.UI.OfferSystem;

/// <summary>
/// A main-menu button of the free wall for one currency: shows the total its line pays and opens
/// the wall on that currency's tab. Hidden where the free wall is not offered.
/// </summary>
public sealed class FreeWallCoinOfferUI : Component
{
    public const string LabelFormat = "{0}  <sprite name=\"ui_icon_{1}\"> {2}";

    public Currency _freewallType;
    public UI_DefaultButton? _button;
    public TextWidget? prizeText;
    public string _labelTerm = "free_wall";
    public DialogFreeWall? freeWall;

    protected override void OnCreate()
    {
        if (!PF_FreeWall.IsAvailable)
        {
            Owner.SetActive(false);
            return;
        }

        _button?.AddListener(OnPressed);
        PF_FreeWall.OnRewardLoaded += Refresh;
    }

    protected override void OnEnable()
    {
        if (PF_FreeWall.freeWall is not null) Refresh();
    }

    protected override void OnDestroy()
    {
        PF_FreeWall.OnRewardLoaded -= Refresh;
        DialogFreeWall.OnFreeWallLoaded -= OnWallLoaded;
    }

    public void Refresh()
    {
        if (prizeText is null || PF_FreeWall.freeWall is not { } wall) return;
        var total = wall.GetTotalReward(_freewallType).ToString("N0", CultureInfo.InvariantCulture);
        prizeText.Text = string.Format(CultureInfo.InvariantCulture, LabelFormat, Localizer.Translate(_labelTerm), _freewallType, total);
    }

    /// <summary>Opens the wall and, once it has loaded, switches to this currency's tab.</summary>
    public void OnPressed()
    {
        if (!PF_FreeWall.IsAvailable) return;
        freeWall ??= OfferController.FindOffer<DialogFreeWall>();
        if (freeWall is null) return;
        DialogFreeWall.OnFreeWallLoaded -= OnWallLoaded;
        DialogFreeWall.OnFreeWallLoaded += OnWallLoaded;
        freeWall.Open();
        if (freeWall.freeWall is not null) freeWall.OnWallButtonClicked((int)_freewallType);
    }

    private void OnWallLoaded()
    {
        DialogFreeWall.OnFreeWallLoaded -= OnWallLoaded;
        freeWall?.OnWallButtonClicked((int)_freewallType);
    }
}

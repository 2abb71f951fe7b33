using PlayFab;
using System.Globalization;
using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;

/// <summary>One step of the weapon wall: an ad to watch, numbered; the last one shows the prize.</summary>
public sealed class FreeWeaponWallAdItem : Component
{
    public const float ClaimedAlpha = 0.3f;

    public UI_DefaultButton? watchButton;
    public ImageWidget? weaponImage;
    public SceneObject? claimedObject;
    public SceneObject? glowObject;
    public SceneObject? rewardObject;
    public TextWidget? indexText;
    public TextWidget? stateText;
    public CanvasGroup? canvasGroup;
    public string _getTerm = "get";
    public string _lockTerm = "locked";

    /// <summary>Runs when the step is pressed while it is the current one.</summary>
    public Action? OnWatch;

    public bool IsClaimed => claimedObject?.ActiveSelf == true;
    public bool IsCurrent => watchButton?.Interactable == true;
    public bool ShowsPrize => rewardObject?.ActiveSelf == true;

    protected override void OnCreate() => watchButton?.AddListener(() => OnWatch?.Invoke());

    /// <summary>Numbers the step (1-based) and, for the prize step, shows the item's icon.</summary>
    public void SetItem(int number, BuyWithAdsItemType kind, string? itemId, bool isPrize)
    {
        if (indexText is not null) indexText.Text = number.ToString(CultureInfo.InvariantCulture);
        rewardObject?.SetActive(isPrize);
        if (isPrize && itemId is not null) weaponImage?.SetSprite(SpritesHolderController.Icons.GetAll().GetValueOrDefault(itemId));
    }

    public void ToggleObjects(bool claimed, bool interactable, bool glow)
    {
        claimedObject?.SetActive(claimed);
        glowObject?.SetActive(glow);
        if (watchButton is not null) watchButton.Interactable = interactable;
        if (canvasGroup is not null) canvasGroup.Alpha = claimed ? ClaimedAlpha : 1f;
        if (stateText is not null) stateText.Text = Localizer.Translate(claimed || !interactable ? _lockTerm : _getTerm);
    }
}

/*
 * Asks whether the player accepts a weapon and reports the answer as a bool through resultAction.
 * ShowDialogGiveWeaponOffer fills in the content, restarts the button delay and stores the result
 * action; opening is left to the caller. Either button then reports first and closes second.
 */
using System.Collections;
using AdOffers.UI;
using PlayFab;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.IAP;

namespace Vornik.UI;

/// <summary>The yes/no question of a weapon given for an ad: its icon and name; both buttons wait <see cref="waitBeforeMakingClickable"/> seconds.</summary>
public sealed class DialogGiveWeaponOffer : OfferWindowBase
{
    public int waitBeforeMakingClickable = 2;
    public ImageWidget? weaponIcon;
    public TextWidget? weaponName;
    public UI_DefaultButton? cancelButton;
    public UI_DefaultButton? okButton;
    public Action<bool>? resultAction;
    private RoutineHandle? _clickable;

    private DialogGiveWeaponOffer() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        cancelButton?.AddListener(OnCancelButtonCLick);
        okButton?.AddListener(OnOkButtonClick);
    }

    /// <summary>Fills the question for the weapon; the caller opens the dialog itself.</summary>
    public void ShowDialogGiveWeaponOffer(string weaponItemId, string? iconSprite, Action<bool> result)
    {
        PlaceWeaponIcon(iconSprite);
        if (weaponName is not null) weaponName.Text = PF_ItemManager.GetItem(weaponItemId)?.DisplayName ?? weaponItemId;
        // An earlier countdown must not outlive a new question: refilled 1 second into a 2-second
        // wait, the old routine would enable the buttons after only 1 more second.
        if (_clickable is not null) StopRoutine(_clickable);
        _clickable = StartRoutine(MakeButtonsClickable());
        resultAction = result;
    }

    public void PlaceWeaponIcon(string? sprite)
    {
        // An empty sprite name keeps the icon already in place.
        if (!string.IsNullOrEmpty(sprite)) weaponIcon?.SetSprite(sprite);
    }

    public IEnumerator MakeButtonsClickable()
    {
        SetClickable(false);
        yield return new WaitSeconds(waitBeforeMakingClickable);
        SetClickable(true);
        // Clearing the handle keeps the next question from stopping a routine that has already
        // finished.
        _clickable = null;
    }

    public void OnOkButtonClick()
    {
        resultAction?.Invoke(true);
        Close();
    }

    public void OnCancelButtonCLick()
    {
        resultAction?.Invoke(false);
        Close();
    }

    public override void OnPurchaseSuccess(IAPPurchaseResult result) { }

    private void SetClickable(bool clickable)
    {
        if (okButton is not null) okButton.Interactable = clickable;
        if (cancelButton is not null) cancelButton.Interactable = clickable;
    }
}

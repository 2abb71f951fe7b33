/*
 * Fills a small note for an item, shows it and closes it by itself. Open writes the picture and
 * text, starts the countdown routine and then opens the dialog through the base class. The routine
 * moves the slider each frame and calls Close when the time has run out.
 */
using System.Collections;
using PlayFab;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.UI;

/// <summary>The self-closing note of a refill: the item, how many were bought, and a bar running down to the close.</summary>
public sealed class DialogPopUpItemNotification : DialogBase
{
    public TextWidget? itemDisplayBodyText;
    public ImageWidget? itemDisplayImage;
    public SliderWidget? timeoutSlider;
    public float timeout = 3f;

    private RoutineHandle? _timer;

    private DialogPopUpItemNotification() { }

    public void Open(ItemInstance item)
    {
        SetDialog(item);
        StartTimer();
        base.Open();
    }

    /// <summary>"+{count}X {name}", the count being what one purchase adds.</summary>
    public void SetDialog(ItemInstance item)
    {
        if (itemDisplayImage is not null) SkinSpritePooling.AssignSkinIconToImage(itemDisplayImage, item);
        // An item without a weapon entry counts as 0, so the text reads "+0X".
        var bought = PF_WeaponManager.GetWeaponItem(item.ItemId)?.buyCountWithGameMoney ?? 0;
        if (itemDisplayBodyText is not null) itemDisplayBodyText.Text = $"+{bought}X {DialogBuyThrowable.DisplayName(item)}";
    }

    public void StartTimer()
    {
        // Without this stop, an earlier countdown would close a reopened note too soon.
        StopRoutine(_timer);
        _timer = StartRoutine(Countdown());
    }

    public static string GetCountIfItsThrowable(ItemInstance item) =>
        PF_WeaponManager.GetWeaponItem(item.ItemId)?.weaponType == WeaponType.Throwable && PF_ThrowableSystem.ThrowableHasPlayableCount(item, out var count)
            ? count.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : string.Empty;

    private IEnumerator Countdown()
    {
        var left = timeout;
        while (left > 0f)
        {
            left -= (float)World.Time.DeltaSeconds;
            // With a timeout of 3, 1.5 seconds left gives 0.5; the clamp catches the last frame's
            // overshoot below zero.
            if (timeoutSlider is not null) timeoutSlider.Value = Math.Max(0f, left) / timeout;
            yield return null;
        }

        _timer = null;
        Close();
    }
}

/*
 * Shows the prize of a won node and plays its currency effect. SetItem writes the text and icon,
 * sets full alpha at once and starts Fade, which holds the panel and then fades it out.
 * SetRewardAnimation is a separate call that does not touch the panel. Both do nothing for a node
 * without a prize.
 */
using System.Collections;
using System.Globalization;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>The won prize over the wall: fades in for 0.5 s, stays 2.5 s, fades out; gold and cash fly to the top bar.</summary>
public sealed class FW_RewardPanel : Component
{
    public const string YourRewardTerm = "your_reward";
    public const float FadeSeconds = 0.5f;
    public const float ShowSeconds = 2.5f;

    public CanvasGroup? canvasGroup;
    public TextWidget? itemDisplayNameText;
    public ImageWidget? itemImage;

    private RoutineHandle? _fade;

    protected override void OnCreate()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    public void SetItem(ResultTableNode? node)
    {
        if (node?.Prize is not { } prize) return;
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        // A code that is no known currency falls back to the image named in the node's custom
        // data.
        itemImage?.SetSprite(CurrencyCodes.TryParse(prize.Code, out var currency)
            ? SpritesHolderController.GetCurrencyIcon(currency)
            : node.customData?.ImageRef);
        if (itemDisplayNameText is not null)
            itemDisplayNameText.Text = string.Format(CultureInfo.CurrentCulture, "{0}\n{1} {2}", Localizer.Translate(YourRewardTerm), prize.Amount, prize.Code);
        // An earlier fade still running would go on lowering the alpha of the new prize.
        StopRoutine(_fade);
        _fade = StartRoutine(Fade());
    }

    /// <summary>Gold and cash prizes fly to their balances; any other currency plays nothing.</summary>
    public void SetRewardAnimation(ResultTableNode? node)
    {
        if (node?.Prize is not { } prize) return;
        switch (prize.Code)
        {
            case "AU": UI_FXController.CurrencyRewardFX?.AnimateCurrencyParticles(prize.Amount, Currency.AU); break;
            case "CC": UI_FXController.CurrencyRewardFX?.AnimateCurrencyParticles(prize.Amount, Currency.CC); break;
            default: VornikDebug.LogWarning("Unknown currency code", PF_FortuneWall.LogTag); break;
        }
    }

    private IEnumerator Fade()
    {
        // The panel is already at full alpha, so both times add up to a hold of 3 s.
        yield return new WaitSeconds(FadeSeconds + ShowSeconds);
        var elapsed = 0f;
        while (canvasGroup is not null && elapsed < FadeSeconds)
        {
            // After 0.125 s of the 0.5 s the alpha is 0.75.
            canvasGroup.Alpha = 1f - elapsed / FadeSeconds;
            yield return null;
            elapsed += World.Time.ScaledDeltaSeconds;
        }
        // The last pass of the loop can stop a little above zero.
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }
}

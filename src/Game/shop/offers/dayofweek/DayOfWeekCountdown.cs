using System.Collections;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;

namespace Vornik.Monetization;

/// <summary>The repeating check of the weekday package's dialog, button and tile: every half second while the offer is for sale, the impression and the time to midnight.</summary>
public static class DayOfWeekCountdown
{
    public const float TickSeconds = 0.5f;

    public static IEnumerator Run(Func<TextWidget?> label)
    {
        while (true)
        {
            if (DayOfWeekOfferController.IsOfferAvailable)
            {
                DayOfWeekOfferController.InvokeAnalyticsImpressionEvent();
                if (label() is { } text) text.Text = DayOfWeekOfferController.TimeToMidnightText();
            }

            yield return new WaitSeconds(TickSeconds);
        }
    }
}

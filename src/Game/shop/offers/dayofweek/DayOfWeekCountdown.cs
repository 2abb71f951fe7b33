using System.Collections;
using Vornik.Engine;
using Vornik.Engine.UI;
using VornikFPS.Utilities;

namespace Vornik.Monetization;

/// <summary>
/// The repeating check of the weekday package's dialog, button and tile: just after each whole
/// second of the wall clock while the offer is for sale, the impression and the time to midnight.
/// </summary>
public static class DayOfWeekCountdown
{
    public static IEnumerator Run(Func<TextWidget?> label)
    {
        while (true)
        {
            if (DayOfWeekOfferController.IsOfferAvailable)
            {
                DayOfWeekOfferController.InvokeAnalyticsImpressionEvent();
                if (label() is { } text) text.Text = DayOfWeekOfferController.TimeToMidnightText();
            }

            yield return SecondTicks.UntilNextSecond((World.Current ?? throw new InvalidOperationException("No world: the countdown needs its clock.")).WallClock);
        }
    }
}

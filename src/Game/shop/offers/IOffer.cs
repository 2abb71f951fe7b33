using AdOffers.UI;

namespace Vornik.Monetization;

/// <summary>One offer of the queue: when it may appear, whether it can show now, and how it shows.</summary>
public interface IOffer
{
    OfferAppearanceData AppearanceData { get; }

    /// <summary>The same in every registration of the offer's class.</summary>
    string? Id { get; }

    /// <summary>Evaluated each time a queue is built; it may read data and refresh caches.</summary>
    bool IsAvailableToDisplay { get; }

    /// <summary>The dialog kind the queue hands in; <see cref="OfferWindowType.None"/> when the offer shows itself.</summary>
    OfferWindowType WindowType { get; }

    /// <summary>
    /// Shows the offer in <paramref name="window"/> (the first listed dialog of its kind, or null) and
    /// calls <paramref name="callback"/> exactly once when done, at once when there is nothing to show.
    /// </summary>
    void DisplayOffer(OfferWindowBase? window, Action callback);

    /// <summary>The offer's minimum player level; offers call it themselves, the queue never does.</summary>
    int OfferLevelThreshold();
}

using AdOffers.UI;

namespace Vornik.Monetization;

/// <summary>
/// Shared shape of the registered offers: a fixed id, moment, chance, real-money flag and dialog
/// kind, and a level threshold read from its remote-configuration key (none: 0) on every read of
/// <see cref="AppearanceData"/>, or once at construction when <see cref="ReadsLevelOnce"/>.
/// </summary>
public abstract class OfferBase : IOffer
{
    private readonly OfferAppearanceData? _fixedData;

    protected OfferBase(AppearanceType appearanceType, bool readsLevelOnce = false)
    {
        _appearanceType = appearanceType;
        if (readsLevelOnce) _fixedData = NewAppearanceData();
    }

    protected readonly AppearanceType _appearanceType;

    public abstract string? Id { get; }

    public abstract OfferWindowType WindowType { get; }

    public abstract bool IsAvailableToDisplay { get; }

    /// <summary>The remote-configuration key of the minimum level; none for offers without a threshold.</summary>
    protected virtual string? LevelKey => null;

    protected virtual float Chance => 1f;

    protected virtual bool IsIAPOffer => false;

    public OfferAppearanceData AppearanceData => _fixedData ?? NewAppearanceData();

    public int OfferLevelThreshold() => LevelKey is { } key ? OfferLevels.Threshold(key) : 0;

    public abstract void DisplayOffer(OfferWindowBase? window, Action callback);

    private OfferAppearanceData NewAppearanceData() => new(_appearanceType, OfferLevelThreshold(), IsIAPOffer, Chance);

    /// <summary>Shows the window through its <see cref="OfferWindowBase.Show"/> when it is of the kind; else finishes at once.</summary>
    protected static void ShowWindowOfKind(OfferWindowBase? window, OfferWindowType kind, Action callback)
    {
        if (window is null || window.OfferWindowType != kind)
        {
            callback();
            return;
        }

        window.Show(_ => callback());
    }
}

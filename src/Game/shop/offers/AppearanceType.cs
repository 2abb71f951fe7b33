namespace Vornik.Monetization;

/// <summary>The moments at which offers may appear. Values must never change.</summary>
public enum AppearanceType
{
    WhenEnterGame = 0,
    BeforeMatchStart = 1,
    AfterMatchEnd = 2,
    AfterSpinWheel = 3,
    NotEnoughCurrency = 4,
    AfterWatchAd = 5,
    AfterTutorialMatch = 6,
}

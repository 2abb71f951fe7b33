namespace Vornik.Platform.Ads;

/// <summary>
/// The in-game ad screen: shows an ad for its duration (a rewarded one cannot be skipped, an
/// interstitial can after its delay) and reports once how it closed. The windowed game shows it in
/// the game window; tests and headless runs use <see cref="ScriptedAdScreen"/>.
/// </summary>
public interface IAdScreen
{
    void Show(AdScreenRequest request, Action<AdScreenResult> closed);
}

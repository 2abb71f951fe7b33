namespace Vornik;

public static partial class ADSManager
{
    /// <summary>
    /// Shows a loaded interstitial and reports its outcome when it closes; with none loaded reports
    /// false at once. The ad network loads no interstitials yet, so the report is always false now.
    /// </summary>
    public static void ShowInterstitialInstant(Action<bool> done) => done(false);
}

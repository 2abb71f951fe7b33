using System.Collections;
using PlayFab;
using UI.Common;
using Vornik.Engine.Routines;
using Vornik.IAP;
using Vornik.UI;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.Monetization;

/// <summary>
/// The consolation offer the back end grants a player for a limited time: asked for at every start
/// of the menu scene, counted down on the persistent runner, and finished when its time is up or it
/// is bought. The product is the improved or the plain "TitleOffer" package.
/// </summary>
public static class ConsolationOfferController
{
    public const string GET_OFFER_FUNC_NAME = "GetConsolationOffer";
    public const string DIALOG_TITLE = "special_offer";
    public const string PURCHASE_ERROR = "something_wrong_when_purchasing";
    public const string PackageIsNull = "Consolation Offer: package is null";
    public const float TickSeconds = 0.5f;

    public static string BELOW_PURCHASE_ID => GameData.GameID + "_cons_offer_1";
    public static string ABOVE_PURCHASE_ID => GameData.GameID + "_cons_offer_2";

    private static ConsolationOfferData? _data;
    private static RoutineHandle? _timer;

    /// <summary>Raised every <see cref="TickSeconds"/> while the offer runs, with the time left.</summary>
    public static event Action<TimeSpan>? OnTimerUpdated;

    public static event Action? OnOfferFinished;

    public static bool IsOfferLoaded { get; private set; }

    public static bool IsOfferFinished { get; private set; }

    public static OfferPackage? Package { get; private set; }

    /// <summary>The end time minus now; zero before an offer is read.</summary>
    public static TimeSpan RemainingTime => _data is null ? TimeSpan.Zero : _data.EndDate.ToUniversalTime() - TimeProvider.Now;

    /// <summary>Forgets the last answer and asks the back end again, now or once the store catalog is in.</summary>
    public static void Initialize()
    {
        IsOfferLoaded = false;
        IsOfferFinished = false;
        if (PF_IAP.IsInitialized && PF_Client.IsLoggedIn)
        {
            GetPlayerOfferData();
            return;
        }

        static void Loaded()
        {
            PF_IAP.OnIapItemsLoadedEvent -= Loaded;
            if (PF_Client.IsLoggedIn) GetPlayerOfferData();
        }

        PF_IAP.OnIapItemsLoadedEvent -= Loaded;
        PF_IAP.OnIapItemsLoadedEvent += Loaded;
    }

    /// <summary>Stops the countdown.</summary>
    public static void Destroy()
    {
        UnityFunctionRunner.KillCoroutine(_timer);
        _timer = null;
    }

    // The back end acts for the caller; the id is sent only because the function's shape has it.
    private static void GetPlayerOfferData() =>
        PF_CloudFunction.Call<ConsolationOfferData>(GET_OFFER_FUNC_NAME, System.Text.Json.JsonSerializer.Serialize(PF_PlayerData.PlayFabID), OnResult,
            error => VornikDebug.LogError(error.GenerateErrorReport(), string.Empty));

    private static void OnResult(ConsolationOfferData? data)
    {
        if (data is null)
        {
            FinishOffer();
            IsOfferLoaded = false;
            return;
        }

        _data = data;
        var id = GetCurrentID();
        if (!PF_IAP.TitleOffersCatalog.TryGetValue(id, out var item) || !PF_IAP.TryGetProduct(id, out _)) return;
        Package = OfferPackagesHandler.GetOfferPackageData(id, item);
        if (Package is null)
        {
            VornikDebug.LogError(PackageIsNull, string.Empty);
            IsOfferLoaded = false;
            return;
        }

        IsOfferLoaded = true;
        Destroy();
        _timer = UnityFunctionRunner.RunCoroutine(Timer());
    }

    public static string GetCurrentID() => (_data?.IsImproved == true ? ABOVE_PURCHASE_ID : BELOW_PURCHASE_ID).ToLowerInvariant();

    private static IEnumerator Timer()
    {
        while (_data is not null && TimeProvider.Now <= _data.EndDate.ToUniversalTime())
        {
            OnTimerUpdated?.Invoke(RemainingTime);
            yield return new WaitSeconds(TickSeconds);
        }

        _timer = null;
        FinishOffer();
    }

    private static void FinishOffer()
    {
        IsOfferFinished = true;
        OnOfferFinished?.Invoke();
    }

    /// <summary>The answer of a purchase made by the dialog or the shop tile; nothing once the offer has finished.</summary>
    public static void OnPurchase(IAPPurchaseResult result)
    {
        if (IsOfferFinished) return;
        if (!result.Success)
        {
            DialogInfo.OpenErrorDialog(PURCHASE_ERROR, "error");
            return;
        }

        if (Package is null) return;
        if (DialogController.FindDialog<DialogBundleContent>() is { } content)
            content.Open(new DialogBundleContentArgs { Title = DIALOG_TITLE, ControllerArgs = new BundleControllerArgs { OfferPackage = Package } }, null, showCurrencyAnimation: true);
        Destroy();
        FinishOffer();
    }

    /// <summary>Takes <paramref name="data"/> as the back end's answer.</summary>
    internal static void SetOfferForTests(ConsolationOfferData? data) => OnResult(data);

    // The runner's own reset stops the countdown; asking it here would make a new runner.
    internal static void ResetForTests()
    {
        _timer = null;
        _data = null;
        Package = null;
        IsOfferLoaded = false;
        IsOfferFinished = false;
        OnTimerUpdated = null;
        OnOfferFinished = null;
    }
}

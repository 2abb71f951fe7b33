using PlayFab;
using UI.Common;
using Vornik.IAP;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>What the offer dialogs show after the store's answer to a package purchase.</summary>
public static class OfferPurchases
{
    public const string CongratulationsTerm = "congratulations_on_the_award";

    /// <summary>Success: the inventory is read again and the package's contents shown; failure: the store's error. <paramref name="finish"/> runs when that closes.</summary>
    public static void ShowResult(IAPPurchaseResult result, OfferPackage? package, Action finish)
    {
        if (!result.Success)
        {
            PF_IAP.ShowErrorPurchaseUI(result.Product, result.Error, finish);
            return;
        }

        PF_Inventory.GetInventory();
        if (package is null || DialogController.FindDialog<DialogBundleContent>() is not { } content)
        {
            finish();
            return;
        }

        content.Open(new DialogBundleContentArgs { Title = CongratulationsTerm, ControllerArgs = new BundleControllerArgs { OfferPackage = package } },
            finish, showCurrencyAnimation: true);
    }
}

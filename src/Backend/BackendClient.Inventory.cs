/*
 * Covers the catalog, stores, the player's inventory and cloud functions, each sent through Call
 * with the default login requirement. Purchases and consumption report their outcome in their own
 * result types.
 */
using Vornik.Backend.Protocol;

namespace Vornik.Backend;

public sealed partial class BackendClient
{
    public void GetCatalogItems(GetCatalogItemsRequest request, Action<GetCatalogItemsResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetCatalogItems, request, onResult, onError);

    public void GetStoreItems(GetStoreItemsRequest request, Action<GetStoreItemsResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetStoreItems, request, onResult, onError);

    /// <summary>
    /// The empty request names no player: the inventory is that of the session's player.
    /// </summary>
    public void GetUserInventory(EmptyRequest request, Action<GetUserInventoryResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetUserInventory, request, onResult, onError);

    /// <summary>
    /// A refused purchase arrives through onError, so grant nothing before onResult runs.
    /// </summary>
    public void PurchaseItem(PurchaseItemRequest request, Action<PurchaseItemResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.PurchaseItem, request, onResult, onError);

    /// <summary>
    /// Changes the inventory on the back end; a list fetched earlier is not updated by this call.
    /// </summary>
    public void ConsumeItem(ConsumeItemRequest request, Action<ConsumeItemResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.ConsumeItem, request, onResult, onError);

    /// <summary>Runs a cloud function for the logged-in player; a script error comes in the result's Error.</summary>
    public void ExecuteFunction(ExecuteFunctionRequest request, Action<ExecuteFunctionResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.ExecuteFunction, request, onResult, onError);
}

/*
 * Runs a recovery step at game entry that has no offer window of its own. IsAvailableToDisplay
 * looks for a non-empty pending list in the user data, and DisplayOffer then asks the back end to
 * check it. The answer goes through Parse into Answered, which on "OK" reloads the inventory and
 * opens an info dialog naming the delivered items. The handled outcomes end in Complete, which
 * returns control to the caller through the callback kept in _callback.
 */
using System.Text.Json;
using AdOffers.UI;
using PlayFab;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>On entering the game: asks the back end to deliver purchases that were paid but not granted, and lists what it delivered.</summary>
public sealed class RestorePurchasesOffer() : OfferBase(AppearanceType.WhenEnterGame)
{
    public const string PendingPurchaseKey = "PendingPurchase";
    public const string ProcessName = "RestorePurchasesOffer";
    public const string RestoredTitle = "You Items Restored";

    private Action? _callback;

    public override string Id => "restore_purchase";
    public override OfferWindowType WindowType => OfferWindowType.None;
    protected override string LevelKey => FB_RemoteConfig.RestorePurchasesOfferLevelKey;
    protected override bool IsIAPOffer => true;

    public override bool IsAvailableToDisplay
    {
        get
        {
            if (!PF_PlayerData.UserDataRecords.TryGetValue(PendingPurchaseKey, out var record) || string.IsNullOrEmpty(record.Value)) return false;
            try
            {
                // At least one entry is required: "[]" and a JSON null fail the pattern, and text
                // that is not a list of strings throws JsonException, which also counts as nothing
                // pending.
                return JsonSerializer.Deserialize<List<string>>(record.Value) is { Count: > 0 };
            }
            catch (JsonException)
            {
                return false;
            }
        }
    }

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        _callback = callback;
        LoadingProcessController.AddProcess(ProcessName);
        PF_IAP.CheckPendingPurchaseFunction((success, result) =>
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            if (!success)
            {
                VornikDebug.LogError("CheckPendingPurchaseResult failed");
                Complete();
                return;
            }

            Answered(result?.ToString());
        });
    }

    private void Answered(string? json)
    {
        using var document = Parse(json);
        // An empty, malformed or non-object answer, or one without "result", ends the step here
        // with no dialog and no inventory reload.
        if (document?.RootElement is not { ValueKind: JsonValueKind.Object } root || !root.TryGetProperty("result", out var result))
        {
            Complete();
            return;
        }

        if (root.TryGetProperty("errors", out var errors)) VornikDebug.LogError($"CheckPendingPurchaseResult errors: {errors.GetRawText()}");
        if (result.ValueKind != JsonValueKind.String || result.GetString() != "OK")
        {
            if (result.ValueKind == JsonValueKind.String && result.GetString() == "skip") VornikDebug.Log("CheckPendingPurchaseResult skipped");
            Complete();
            return;
        }

        VornikDebug.Log("CheckPendingPurchaseResult success");
        // This comes before the item list is checked, so an "OK" without items still refreshes the
        // inventory.
        PF_Inventory.GetInventory();
        if (!root.TryGetProperty("items", out var items) || items.ValueKind != JsonValueKind.Array || items.GetArrayLength() == 0)
        {
            Complete();
            return;
        }

        // An id without a catalogue item or display name is listed as the id itself.
        var message = "Restored Items:\n" + string.Concat(items.EnumerateArray()
            .Select(i => i.GetString() ?? "").Select(id => (PF_ItemManager.GetItem(id)?.DisplayName ?? id) + "\n"));
        DialogInfo.OpenInfoDialog(message, RestoredTitle, Complete);
    }

    private static JsonDocument? Parse(string? json)
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void Complete()
    {
        // The field is cleared before the call, so a second Complete finds null and the caller is
        // told once per display.
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        LoadingProcessController.RemoveProcess(ProcessName);
    }
}

/*
 * Reads a case record from the player's data and presents it as a single reward in the bundle
 * dialog. Both the availability check and DisplayOffer parse the stored JSON afresh through
 * TryGetCaseRewardData. DisplayOffer saves the record as shown before opening the dialog; with no
 * readable, unshown record or no dialog it only runs the callback.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using AdOffers.UI;
using PlayFab;
using UI.Common;
using Vornik;
using Vornik.CaseSystem;
using Vornik.Monetization;
using Vornik.UI;

namespace AdOffers.Offers;

/// <summary>Shows a case the back end granted ("CasesData"), once: the record is marked shown before the dialog opens.</summary>
public sealed class ReceiveCaseOffer(AppearanceType appearanceType) : OfferBase(appearanceType, readsLevelOnce: true)
{
    public const string CasesDataKey = "CasesData";
    public const string TitleTerm = "you_have_received_a_case";

    private CaseRewardData? _caseRewardData;

    public override string Id => "receive_case_offer";
    public override OfferWindowType WindowType => OfferWindowType.None;
    protected override string LevelKey => FB_RemoteConfig.ReceiveCaseOfferLevelKey;
    public override bool IsAvailableToDisplay => TryGetCaseRewardData(out var data) && !data!.IsShown;

    /// <summary>Reads the case record; false without one or when it is unreadable.</summary>
    public bool TryGetCaseRewardData(out CaseRewardData? data)
    {
        data = null;
        if (!PF_PlayerData.UserDataRecords.TryGetValue(CasesDataKey, out var record) || string.IsNullOrEmpty(record.Value)) return false;
        try
        {
            data = JsonSerializer.Deserialize<CaseRewardData>(record.Value, GameJson.Serializer);
        }
        catch (JsonException)
        {
            data = null;
        }

        _caseRewardData = data;
        // The JSON text null deserializes to null without an exception, so it counts as no record,
        // like malformed JSON.
        return data is not null;
    }

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        var dialog = DialogController.FindDialog<DialogBundleContent>();
        if (!TryGetCaseRewardData(out var data) || data!.IsShown || dialog is null)
        {
            callback();
            return;
        }

        // This comes after the dialog check, so a missing dialog leaves the case unshown and it
        // can be offered another time.
        data.IsShown = true;
        PF_PlayerData.UpdatePlayerData(new Dictionary<string, string> { [CasesDataKey] = JsonSerializer.Serialize(data, GameJson.Serializer) });
        var reward = new Reward { rewardType = RewardType.Case, CaseType = data.CaseType, rewardCount = 0 };
        dialog.Open(new DialogBundleContentArgs { Title = TitleTerm, ControllerArgs = new BundleControllerArgs { Rewards = [reward] } },
            callback, showCurrencyAnimation: true);
    }

    /// <summary>The case record: whether it was shown ("iSh") and the case type ("Ct").</summary>
    public sealed class CaseRewardData
    {
        /// <summary>
        /// These short names are the stored format. Renaming iSh would leave IsShown false for
        /// existing records, and a case already shown would appear again.
        /// </summary>
        [JsonPropertyName("iSh")] public bool IsShown { get; set; }
        [JsonPropertyName("Ct")] public CaseType CaseType { get; set; }
    }
}

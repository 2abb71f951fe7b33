/*
 * Repairs incomplete player data by asking server functions to do it. After a read has stored the
 * items, ArmorLoadoutFix scans them and sends a fixer for each kind of gap it finds;
 * SetItemClassAndFix and FixCustomDataForItem do the same for items collected in a FixItemArgs.
 * Both paths go through CallFixer, which records the function name in _fixerQueue. While that
 * queue holds names GetInventory returns at once, so the answer that empties it triggers the read
 * that brings in the repaired data and runs the scan again.
 */
using System.Globalization;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

public static partial class PF_Inventory
{
    /// <summary>
    /// These names serve both as the server function to execute and as the entry in _fixerQueue
    /// that the answer removes.
    /// </summary>
    public const string ArmorFixer = "ArmorLoadoutFixes";
    public const string RemovedWeaponFixer = "RemovedWeaponLoadoutFixer";
    public const string OperatorSkillFixer = "OperatorSkillLoadoutFixes";

    /// <summary>The back end's name of the score-strike fixer, spelled so.</summary>
    public const string ScorestrikeFixer = "ScorestrikeeLoadoutFixes";

    public const string OutfitFixer = "CharacterOutfitLoadoutFixes";
    public const string PerkLoadoutFixer = "PerkLoadoutFixes";
    public const string CustomDataFixer = "FixWeaponCustomData";

    private static readonly string[] s_armorKeys = ["Vest", "Helm", "Hands", "Boots"];
    /// <summary>
    /// Used twice: to look up the default strikes, and as the custom data keys each loadout must
    /// have.
    /// </summary>
    private static readonly string[] s_strikeKeys = ["Scorestrike1", "Scorestrike2", "Scorestrike3"];

    /// <summary>The fixers whose answers are still awaited.</summary>
    public static IReadOnlyList<string> PendingFixers => _fixerQueue ?? [];

    /// <summary>
    /// Checks the player's items against the default items and every loadout for its slots, and
    /// calls each fixer whose condition holds, in a fixed order; the last answer reads the inventory.
    /// </summary>
    private static void ArmorLoadoutFix(List<ItemInstance> items)
    {
        // With no items every found flag would stay false, and fixers would be sent for an empty
        // inventory.
        if (items.Count == 0) return;
        var defaults = PF_TitleData.defaultLoadout;
        // Starts as the default strikes and loses each one the player owns, so whatever is left
        // after the loop is not owned.
        var strikes = defaults.GetDefaultScoreStrikes(s_strikeKeys);
        bool vestFound = false, helmFound = false, glovesFound = false, bootsFound = false, perkLoadoutFound = false, purifierFound = false;
        bool hasRemovedWeapon = false, missingArmor = false, missingSkill = false, missingStrikes = false, missingOutfit = false, missingPerk = false;
        foreach (var item in items)
        {
            var id = item.ItemId;
            vestFound |= id == defaults.GetDefaultItemIDForLoadout(LoadoutSlot.Vest);
            helmFound |= id == defaults.GetDefaultItemIDForLoadout(LoadoutSlot.Helm);
            glovesFound |= id == defaults.GetDefaultItemIDForLoadout(LoadoutSlot.Hands);
            bootsFound |= id == defaults.GetDefaultItemIDForLoadout(LoadoutSlot.Boots);
            perkLoadoutFound |= id == defaults.GetDefaultItemIDForLoadout(LoadoutSlot.PerkLoadout);
            purifierFound |= id == defaults.GetDefaultItemIDForLoadout(LoadoutSlot.OperatorSkill);
            if (id is not null) strikes.Remove(id);
            // The ownership checks above look at every item; the slot checks below concern
            // loadouts only.
            if (item.ItemClass != LOADOUT_CLASS_KEY) continue;

            // A loadout without custom data is treated as an empty map, so it counts as missing
            // armour, skill, strikes, outfit and perk alike.
            var data = item.CustomData ?? new Dictionary<string, string>();
            hasRemovedWeapon |= CurrentLoadout.HasRemovedWeapon(new LoadoutData(item));
            missingArmor |= item.CustomData is null || s_armorKeys.Any(k => !data.ContainsKey(k));
            missingSkill |= !data.ContainsKey("OperatorSkill");
            missingStrikes |= s_strikeKeys.Any(k => !data.ContainsKey(k));
            missingOutfit |= !data.ContainsKey("Outfit");
            // Having the key is not enough: the id must lead to an owned item of the perk loadout
            // class. The lookup goes through inventory, so StoreItems has to run before this scan.
            missingPerk |= !data.TryGetValue("PerkLoadout", out var perkLoadoutId)
                || GetItemWithInstanceID(perkLoadoutId)?.ItemClass != PERK_LOADOUT_CLASS_KEY;
        }

        // The calls from here on do not wait for one another. If armour and outfit both need
        // fixing, the queue holds two names: the first answer leaves one and reads nothing, the
        // second empties it and reads.
        if (!helmFound || !vestFound || !glovesFound || !bootsFound || missingArmor)
            CallFixer(ArmorFixer, null, true, "Armor Loadout Fixer called\n" + Flag("helmFound", helmFound) + " "
                + "- " + Flag("vestFound", vestFound) + " - " + Flag("glovesFound", glovesFound) + " "
                + "- " + Flag("bootsFound", bootsFound) + " - " + Flag("loadoutMissingArmor", missingArmor));
        if (hasRemovedWeapon)
            CallFixer(RemovedWeaponFixer, PF_WeaponManager.RemovedWeaponsIDs.ToList(), true,
                "Removed Weapon Loadout Fixer called" + "\n" + Flag("hasRemovedWeaponInLoadouts", hasRemovedWeapon));
        if (missingSkill || !purifierFound)
            CallFixer(OperatorSkillFixer, null, false,
                "Operator Skill Loadout Fixer called\n" + Flag("purifierFound", purifierFound) + " - " + Flag("loadoutNotContainOS", missingSkill));
        if (strikes.Count > 0 || missingStrikes) CallFixer(ScorestrikeFixer, null, false, "Score Strike Loadout Fixer called");
        if (missingOutfit) CallFixer(OutfitFixer, null, false, "Character Outfit Loadout Fixer called");
        if (missingPerk || !perkLoadoutFound)
            CallFixer(PerkLoadoutFixer, null, false,
                "Perk Loadout Fixer called\n" + Flag("perkLoadoutFound", perkLoadoutFound) + " - " + Flag("loadoutMissingPerk", missingPerk));
    }

    /// <summary>Adds the item's wrapper as a load does and lists a weapon, armour piece or operator skill without custom data for fixing.</summary>
    public static void SetItemClassAndFix(FixItemArgs args, ItemInstance item)
    {
        if (item.ItemInstanceId is not { } id) return;
        if (WrapperOf(item) is { } wrapper) allItems[id] = wrapper;
        else if (item.ItemClass is "Scope" or "Skin" or "Keychain") attachments[id] = new AttachmentInstance(item);
        // Only null counts as lacking custom data; an empty map is left as it is.
        if (item.CustomData is not null) return;
        var entry = new ItemToFix { ItemInstanceId = id, ItemId = item.ItemId };
        if (Weapon.IsWeaponClass(item.ItemClass)) args.weaponsToFix.Add(entry);
        else if (Armor.IsArmorClass(item.ItemClass)) args.armorToFix.Add(entry);
        else if (item.ItemClass == CatalogItemRecords.OperatorSkillClass) args.operatorToFix.Add(entry);
    }

    /// <summary>Calls "FixWeaponCustomData" for the listed items; false, with nothing sent, when every list is empty.</summary>
    public static bool FixCustomDataForItem(FixItemArgs args)
    {
        // Counts the throwable and character lists too, which SetItemClassAndFix never fills, so a
        // caller can add to them directly.
        if (args.weaponsToFix.Count + args.armorToFix.Count + args.operatorToFix.Count + args.throwableToFix.Count + args.characterToFix.Count == 0)
            return false;
        CallFixer(CustomDataFixer, args, false, null);
        // True means the call was issued, not that the items are fixed.
        return true;
    }

    // The name joins the queue right after the call is issued, so an answer always finds it there.
    private static void CallFixer(string functionName, object? argument, bool showsBusy, string? logText)
    {
        if (showsBusy) LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm);
        // Kept for the callbacks: a log-out raises s_session, so a late answer no longer matches
        // and cannot touch the next player's queue or inventory.
        var session = s_session;
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(functionName, argument),
            result =>
            {
                if (session == s_session) OnFixSucces(result, functionName);
            },
            error =>
            {
                if (session == s_session) OnFixError(error, functionName);
            });
        (_fixerQueue ??= new List<string>()).Add(functionName);
        if (logText is not null) VornikDebug.Log(logText, LogTag);
    }

    private static void OnFixSucces(ExecuteFunctionResult result, string functionName)
    {
        // A script error is only logged; the fixer still counts as answered, otherwise its name
        // would block further reads.
        if (result.FunctionResult is null && result.Error is { } error)
            VornikDebug.LogError(System.Text.Json.JsonSerializer.Serialize(error, BackendJson.Options), LogTag);
        LoadingProcessController.RemoveProcess(ProcessName);
        if (_fixerQueue is { Count: > 0 } queue && queue.Remove(functionName))
        {
            if (queue.Count == 0) GetInventory();
            return;
        }

        // Reached when the queue no longer holds the name, for instance because a read already
        // under way finished and put a new queue in place. GetInventory still holds back if that
        // queue has names.
        GetInventory();
    }

    private static void OnFixError(BackendError error, string functionName)
    {
        VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
        LoadingProcessController.RemoveProcess(ProcessName);
        // A failed call also leaves the queue, so the remaining fixers can still end in a read.
        // Unlike a success, a name that is not queued causes no read.
        if (_fixerQueue is { } queue && queue.Remove(functionName) && queue.Count == 0) GetInventory();
    }

    /// <summary>
    /// Gives, for example, "helmFound:False".
    /// </summary>
    private static string Flag(string name, bool value) => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", name, value);

    /// <summary>The argument of "FixWeaponCustomData": the items to fix by kind. The field names are the wire keys.</summary>
    public sealed class FixItemArgs
    {
        public List<ItemToFix> weaponsToFix = new();
        public List<ItemToFix> armorToFix = new();
        public List<ItemToFix> operatorToFix = new();
        public List<ItemToFix> throwableToFix = new();
        public List<ItemToFix> characterToFix = new();
    }

    public sealed class ItemToFix
    {
        public string? ItemInstanceId;
        public string? ItemId;
    }
}

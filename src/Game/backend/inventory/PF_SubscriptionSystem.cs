using GameClock = VornikFPS.Utilities.TimeProvider;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>Subscribing to weapons until a date: the subscription call and the test whether a subscription runs.</summary>
public static partial class PF_SubscriptionSystem
{
    public const string LogTag = "PF_SubscriptionSystem";
    public const string PlayableLastSubsDate = "PlayableLastSubsDate";
    public const string OwnerShipStateKey = "OwnerShip";

    /// <summary>
    /// True while the item's subscription end ("PlayableLastSubsDate") lies ahead. Only weapons,
    /// armour, operator skills and score strikes have subscriptions; any other item is logged and false.
    /// </summary>
    public static bool HaveSubscriptionAvailable(ItemInstance item)
    {
        var itemClass = item.ItemClass;
        if (!Weapon.IsWeaponClass(itemClass) && !Armor.IsArmorClass(itemClass)
            && itemClass is not (CatalogItemRecords.OperatorSkillClass or CatalogItemRecords.ScorestrikeClass))
        {
            VornikDebug.LogError("The class of itemInstance should be Weapon, Armor, OperatorSkill or ScoreStrikeSkill, not " + itemClass, LogTag);
            return false;
        }

        var end = PF_Extensions.GetCustomData(item, PlayableLastSubsDate);
        return !string.IsNullOrEmpty(end) && GameClock.Now < GameClock.ParseToUTS(end);
    }
}

/*
 * Collects the weapons and character items whose unlock level equals the player's current level
 * and opens the bundle dialog with them. DisplayOffer makes the real decision, since availability
 * is constant: without a level increase, a dialog or a matching item it runs the callback at once.
 * Otherwise the dialog receives the callback.
 */
using AdOffers.UI;
using PlayFab;
using UI.Common;
using Vornik;
using Vornik.Monetization;
using Vornik.UI;

namespace AdOffers.Offers;

/// <summary>After a level-up in this process, shows the weapons and outfits that unlock at the new level.</summary>
public sealed class LevelUpOffer() : OfferBase(AppearanceType.AfterMatchEnd)
{
    public const string TitleTerm = "level_up";
    public const string SubtitleTerm = "you_unlocked_this_items";
    public const string ButtonTerm = "okay";

    public override string Id => "level_up_offer";
    public override OfferWindowType WindowType => OfferWindowType.None;
    protected override string LevelKey => FB_RemoteConfig.LevelUpOfferLevelKey;
    public override bool IsAvailableToDisplay => true;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        var level = PF_Statistics.LocalLevel;
        var dialog = DialogController.FindDialog<DialogBundleContent>();
        if (level <= 0 || !PF_Statistics.LevelWasIncreased || dialog is null)
        {
            callback();
            return;
        }

        // The match is exact, so a jump from level 4 to 6 lists what unlocks at 6 and leaves out
        // level 5.
        var weapons = PF_WeaponManager.weaponItems.Where(w => w.Value.unlockLevel == level).Select(w => (string?)w.Key).ToList();
        var outfits = PF_WeaponManager.CharacterItems.Where(o => o.Value.unlockLevel == level).Select(o => (string?)o.Key).ToList();
        List<string?> ids = [.. weapons, .. outfits];
        if (ids.Count == 0)
        {
            callback();
            return;
        }

        // A lone weapon gets the raw layout as a shop item. A lone outfit has ids.Count 1 but
        // weapons.Count 0, so it goes with the longer lists to the reward layout.
        var args = ids.Count == 1 && weapons.Count == 1
            ? new BundleControllerArgs { BundleType = BundleDisplayType.RawHorizontal, ShopItems = [new ShopItem(ids[0]!, null, 0)] }
            : new BundleControllerArgs
            {
                BundleType = BundleDisplayType.Horizontal,
                Rewards = [.. ids.Select(id => new Reward { rewardType = RewardType.Item, itemId = id, rewardCount = 0 })],
            };
        dialog.Open(new DialogBundleContentArgs { Title = TitleTerm, SubTitle = SubtitleTerm, ClaimButtonText = ButtonTerm, ControllerArgs = args },
            callback, showCurrencyAnimation: true);
    }
}

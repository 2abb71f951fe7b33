/*
 * Resolves the avatar's sprite once, at construction, and marks it instant, so a display is filled
 * without waiting for a load.
 */
using PlayFab;
using Vornik.Engine.Rendering;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>A new avatar: its sprite, "new_avatar", no count, the Rare colour.</summary>
public sealed class AvatarRewardItem : RewardItemBase
{
    public const string NameTerm = "new_avatar";

    /// <summary>
    /// An empty or unknown id falls back to the collection's default sprite.
    /// </summary>
    public AvatarRewardItem(Reward reward) => SetInstantIcon(CustomizationSprites.Of(SpritesHolderController.Avatars, reward.itemId));

    public override string NameText => Localizer.Translate(NameTerm);

    public override string CountText => " ";

    public override Color RarityColor => PF_Extensions.GetColor(ItemRarity.Rare);
}

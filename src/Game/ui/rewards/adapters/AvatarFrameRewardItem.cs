using PlayFab;
using Vornik.Engine.Rendering;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>A new avatar frame: its sprite, "new_avatar_frame", no count, the Rare colour.</summary>
public sealed class AvatarFrameRewardItem : RewardItemBase
{
    public const string NameTerm = "new_avatar_frame";

    public AvatarFrameRewardItem(Reward reward) => SetInstantIcon(CustomizationSprites.Of(SpritesHolderController.Frames, reward.itemId));

    public override string NameText => Localizer.Translate(NameTerm);

    public override string CountText => " ";

    public override Color RarityColor => PF_Extensions.GetColor(ItemRarity.Rare);
}

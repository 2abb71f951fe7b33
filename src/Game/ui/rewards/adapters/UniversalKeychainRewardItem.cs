using PlayFab;
using Vornik.Engine.Rendering;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>A keychain for every weapon: its icon (or the attachment record's icon address), "keychain", no count, the Rare colour.</summary>
public sealed class UniversalKeychainRewardItem : RewardItemBase, IModelRewardItem
{
    public const string NameTerm = "keychain";

    private readonly Reward _reward;

    public UniversalKeychainRewardItem(Reward reward)
    {
        _reward = reward;
        var address = PF_AttachmentManager.GetAttachmentItem(reward.itemId, out var attachment) ? attachment?.itemIcon : null;
        FindOrLoadIcon(reward.itemId, address, SpritesHolderController.Icons);
    }

    public override string NameText => Localizer.Translate(NameTerm);

    public override string CountText => " ";

    public override Color RarityColor => PF_Extensions.GetColor(ItemRarity.Rare);

    public void SetModel(WeaponPreviewController preview) => preview.ShowAttachmentModel(_reward.itemId);
}

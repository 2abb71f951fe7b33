using PlayFab;
using System.Globalization;
using Vornik.CaseSystem;
using Vornik.Engine.Rendering;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>A case: its tier's sprite, "case", the count, and the rarity colour at the tier's number (Bronze Common … Diamond Epic).</summary>
public sealed class CaseRewardItem : RewardItemBase
{
    public const string NameTerm = "case";

    private readonly CaseType _caseType;
    private readonly int _count;

    public CaseRewardItem(Reward reward)
    {
        _caseType = reward.CaseType;
        _count = reward.rewardCount;
        SetInstantIcon(SpritesHolderController.Cases.GetItem(_caseType));
    }

    public override string NameText => Localizer.Translate(NameTerm);

    public override string CountText => _count.ToString(CultureInfo.InvariantCulture);

    public override Color RarityColor => PF_Extensions.GetRarityColor((int)_caseType);
}

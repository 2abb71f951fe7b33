using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.MilitaryRank;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>One military rank: its emblem under the emblem parent and its translated name.</summary>
public class RankDisplay : Component
{
    public UiRect? _emblemParent;
    public TextWidget? _rankName;

    protected RankDisplay() { }

    /// <summary>The rank shown last, or none.</summary>
    public MilitaryRankData? Rank { get; private set; }

    public virtual void SetRank(MilitaryRankData rank)
    {
        Rank = rank;
        if (_emblemParent is not null)
        {
            RankEmblemTemplates.EnsureRegistered(_emblemParent.World);
            PlayerMilitaryRankController.SpawnRankEmblem(_emblemParent, PlayerMilitaryRankController.GetRankObjectPrefab(rank.RankName));
        }

        if (_rankName is not null) _rankName.Text = Localizer.Translate(rank.RankName);
    }

    /// <summary>Shows the rank at <paramref name="index"/> of the signed-in player's rank table.</summary>
    public void SetRank(int index)
    {
        if (PF_PlayerData.MilitaryRankController is { } ranks) SetRank(ranks.GetDataByIndex(index));
    }
}

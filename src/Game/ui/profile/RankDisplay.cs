using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.MilitaryRank;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>A military rank badge; for now the rank's translated name.</summary>
// TODO: the rank emblems arrive with the ranks' own screens.
public class RankDisplay : Component
{
    public TextWidget? _rankName;

    protected RankDisplay() { }

    /// <summary>The rank shown last, or none.</summary>
    public MilitaryRankData? Rank { get; private set; }

    public virtual void SetRank(MilitaryRankData rank)
    {
        Rank = rank;
        if (_rankName is not null) _rankName.Text = Localizer.Translate(rank.RankName);
    }
}

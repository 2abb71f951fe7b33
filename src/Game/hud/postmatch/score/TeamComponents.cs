using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>One panel of the score window: its rows, team score, background and own-team label.</summary>
public class TeamComponents
{
    public List<SceneObject> TeamObjects = new();
    public List<WMS_PlayerScore> Players = new();
    public TextWidget? TeamScore;
    public ImageWidget? TeamBackground;
    public SceneObject? MyTeamText;
    public Team Team;

    public void ShowTeamElements(bool shown)
    {
        foreach (var item in TeamObjects) item.SetActive(shown);
    }

    public virtual void SetupScore(int score)
    {
        if (TeamScore is not null) TeamScore.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Rows holding a character, by score, highest first; ties keep row order.</summary>
    public void SetupPlaces()
    {
        var ranked = Players.Where(p => p.Character is not null).Select((row, index) => (row, index))
            .OrderByDescending(p => p.row.Character!.Score).ThenBy(p => p.index).ToList();
        for (var k = 0; k < ranked.Count; k++) ranked[k].row.SetPosition(k + 1);
    }

    public WMS_PlayerScore? GetFree() => Players.FirstOrDefault(p => p.Character is null);

    /// <summary>The local player's place by total kills among the rows, from 1; 0 when no row holds it.</summary>
    public int GetPlayerPlace()
    {
        var ranked = Players.Where(p => p.Character is not null).Select((row, index) => (row, index))
            .OrderByDescending(p => p.row.Character!.TotalKill).ThenBy(p => p.index).ToList();
        var at = ranked.FindIndex(p => PostMatchNames.IsLocal(p.row.Character));
        return at + 1;
    }

    public void SetColor(Color color)
    {
        if (TeamScore is not null) TeamScore.Color = color with { A = TeamScore.Color.A };
        if (TeamBackground is not null) TeamBackground.Color = color with { A = TeamBackground.Color.A };
    }
}

/// <summary>The single panel of the modes without teams: the team score is the local kills and deaths, plus the local place.</summary>
public sealed class AllTeamComponents : TeamComponents
{
    public TextWidget? PlaceText;

    public override void SetupScore(int score) { }
}

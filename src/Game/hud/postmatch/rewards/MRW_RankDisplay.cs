using System.Globalization;
using Vornik;
using Vornik.Engine.UI;
using Vornik.UI;

namespace UI.WindowSystem.MatchResult;

/// <summary>
/// The military-rank bar of the rewards window: it fills from the start of the current rank by the
/// player's points plus the match's, rolling into the next rank past each threshold, with the
/// current rank, the next rank's name and the points.
/// </summary>
public class MRW_RankDisplay : RankDisplay
{
    public TextWidget? _nextRankName;
    public TextWidget? _points;
    public UI_FillLine? _line;
    public float _duration = 1f;

    public static PlayerMilitaryRankController? Controller => PlayFab.PF_PlayerData.MilitaryRankController;

    /// <summary>The rank points the local player earns for the finished match.</summary>
    public static int EarnedPoints()
    {
        if (Controller is not { } controller || GameManager.localPlayer is not { } local) return 0;
        var won = GameManager.Instance?.CurrentMode?.isPlayerWinner(local) == WinState.Win;
        return controller.RankStub(won, local.IsPlayerMVP, local.TotalKill, local.Death, 0);
    }

    public UI_FillLine.FillData RankStartData()
    {
        var controller = Controller;
        var start = controller?.CurrentRankData.RankIndex ?? 0;
        var current = controller?.PlayerRankData.CurrentPoints ?? 0;
        return new UI_FillLine.FillData(start, 1f, 0f, current, _duration, 0f,
            level => controller?.GetDataByIndex((int)level + 1).PointsToGet ?? 0, onOneFilled: SetupRank);
    }

    /// <summary>
    /// Fills to the back end's points once they were read after the match's results (a second estimate
    /// on top of them would count the match twice); before that, to the points so far plus the estimate.
    /// </summary>
    public void ShowRewardRank(float duration)
    {
        var data = RankStartData();
        if (Controller is { HoldsMatchResult: true } controller)
        {
            var before = controller.PlayerRankData.PreviousPoints;
            data = new UI_FillLine.FillData(controller.GetDataByPoints(before).RankIndex, 1f, 0f, controller.PlayerRankData.CurrentPoints, _duration, 0f,
                level => controller.GetDataByIndex((int)level + 1).PointsToGet, onOneFilled: SetupRank);
        }
        else data.CurrentValue += EarnedPoints();
        data.Duration = duration;
        SetupRank(data);
        _line?.StartFill(data);
    }

    // The match's own start: points read from here on before the results are the old ones.
    protected override void OnCreate()
    {
        base.OnCreate();
        Controller?.ForgetMatchResult();
    }

    public virtual void SetupRank(UI_FillLine.FillData data)
    {
        var controller = Controller;
        var rank = controller?.GetDataByIndex((int)data.StartLevel);
        var next = controller?.GetDataByIndex((int)(data.StartLevel + 1));
        if (_nextRankName is not null && next is not null) _nextRankName.Text = next.RankName.Translate();
        var value = Math.Max(data.CurrentValue, 0f);
        if (_points is not null) _points.Text = value.ToString("N0", CultureInfo.InvariantCulture);
        if (rank is not null) SetRank(rank);
    }
}

/// <summary>The rank bar of a window: the raw term of the next rank, the points unclamped, its own duration.</summary>
public sealed class UI_WindowRankDisplay : MRW_RankDisplay
{
    public void ShowRewardRank()
    {
        var earned = EarnedPoints();
        var data = RankStartData();
        data.CurrentValue += earned;
        SetupRank(data);
        _line?.StartFill(data);
    }

    public override void SetupRank(UI_FillLine.FillData data)
    {
        var controller = Controller;
        var next = controller?.GetDataByIndex((int)(data.StartLevel + 1));
        if (_nextRankName is not null && next is not null) _nextRankName.Text = next.RankName;
        if (_points is not null) _points.Text = ((int)data.CurrentValue).ToString(CultureInfo.InvariantCulture);
        if (controller?.GetDataByIndex((int)data.StartLevel) is { } rank) SetRank(rank);
    }
}

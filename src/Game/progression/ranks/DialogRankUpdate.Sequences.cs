/*
 * Plays out over time what the rank dialog shows after it is opened. Rank index, points and next
 * threshold come from the player's rank controller through three small properties that fall back
 * to 0 when there is no controller. The sequences are iterator routines built around Fill, which
 * animates the progress bar and has to finish before the confirm button appears. Open resets the
 * buttons and the state's objects first and then starts one of these routines. A widget that is
 * null is skipped without holding up the rest.
 */
using System.Collections;
using System.Globalization;
using Vornik.Engine.Routines;
using Vornik.Engine.Tweens;
using Vornik.Platform.Localization;

namespace Vornik.MilitaryRank;

public sealed partial class DialogRankUpdate
{
    /// <summary>The description's number: 100 at the first rank, else the progress curve of index ÷ rank count, in percent, half to even.</summary>
    public static int DescriptionNumber(int rankIndex, float rankCount)
    {
        // The first rank never reaches the curve, and a count of 0 or less would make the division
        // meaningless.
        if (rankIndex == 0 || rankCount <= 0f) return 100;
        var curve = PlayerMilitaryRankController.RankFakeCurve(rankIndex / rankCount) * 100f;
        // A tie goes to the even neighbour: 62.5 becomes 62 and 63.5 becomes 64.
        return (int)MathF.Round(curve, MidpointRounding.ToEven);
    }

    /// <summary>"points/next threshold": the threshold of the rank after the current one, its own at the last rank.</summary>
    public static string PointsText(int points, int nextThreshold) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", points, nextThreshold);

    private int CurrentIndex => Ranks?.CurrentRankData.RankIndex ?? 0;

    private int NextThreshold => Ranks?.GetDataByIndex(CurrentIndex + 1).PointsToGet ?? 0;

    private int CurrentPoints => Ranks?.PlayerRankData.CurrentPoints ?? 0;

    private void ShowCurrentRankInfo()
    {
        if (Ranks is { } ranks) _currentRankDisplay?.SetRank(ranks.CurrentRankData);
        SetDescription();
        if (_pointsText is not null) _pointsText.Text = PointsText(CurrentPoints, NextThreshold);
    }

    private void SetDescription()
    {
        if (_descriptionText is null) return;
        var number = DescriptionNumber(CurrentIndex, Ranks?.RankCount ?? 0f);
        _descriptionText.Text = Localizer.Translate(_mainDescriptionText, number);
    }

    private IEnumerator Fill()
    {
        if (_rankFill is null) yield break;
        var fill = _rankFill;
        fill.FillAmount = 0f;
        var next = NextThreshold;
        // Fixed before the delay, so points that change during the animation do not move it. 150
        // points towards 200 fill 0.75, 250 are clamped to 1, and a threshold of 0 or less gives a
        // full bar instead of a division by zero.
        var target = next <= 0 ? 1f : Math.Clamp(CurrentPoints / (float)next, 0f, 1f);
        yield return new WaitSeconds(InitialDelay);
        var tween = World.Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, target, _animationDuration).SetTarget(fill);
        yield return tween.WaitForCompletion();
    }

    private IEnumerator FillThen(Action then)
    {
        // Waits for the nested routine; with no fill widget that ends at once, so the follow-up
        // still runs and the button still appears.
        yield return Fill();
        then();
    }

    private IEnumerator IncreaseSequence(DialogRankUpdateArgs args)
    {
        ShowButton(_doubleWithAdsButton, false);
        if (_rewardItems is not null)
        {
            // Keeps the rewards of an earlier opening from piling up.
            _rewardItems.ClearItems();
            foreach (var reward in args.Rewards) _rewardItems.CreateRewardItem(reward);
        }

        _newRankDisplay?.SetRank(args.NewRank);
        if (Ranks is { } ranks) _nextRankDisplay?.SetRank(ranks.GetDataByIndex(args.NewRank.RankIndex + 1));
        yield return Fill();
        ShowConfirm(_collectText);
        // Confirm is already showing, so the rewards can be collected without an ad. No wait lies
        // between showing it and moving it aside below, so both happen in one step.
        if (args.DoubleWithAdsCallback is null || !IsAdServiceReady()) yield break;
        ShowButton(_doubleWithAdsButton, true);
        PlaceConfirm(besideDouble: true);
    }

    private IEnumerator DecreaseSequence()
    {
        SetDescription();
        if (_pointsText is not null) _pointsText.Text = PointsText(CurrentPoints, NextThreshold);
        // The rank one above the current is taken as the one just lost, while the points text
        // already belongs to the new rank.
        if (Ranks is { } ranks) _currentRankDisplay?.SetRank(ranks.GetDataByIndex(CurrentIndex + 1));
        if (_currentRankGroup is not null) _currentRankGroup.Alpha = 1f;
        if (_descriptionGroup is not null) _descriptionGroup.Alpha = 0f;
        if (_rankFill is not null) _rankFill.FillAmount = 0f;
        // With a duration of 1 the old rank stays for 2 seconds and fades for 1; the delay of 0.5
        // and the fill of 1 then bring the button after about 4.5 seconds.
        yield return new WaitSeconds(2f * _animationDuration);
        if (_currentRankGroup is { } group)
            yield return World.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, _animationDuration).SetTarget(group).WaitForCompletion();
        // Swapped while the group is transparent, so the change itself is not seen.
        if (Ranks is { } current) _currentRankDisplay?.SetRank(current.CurrentRankData);
        // These two fade-ins are not waited for, so they run alongside the fill.
        if (_currentRankGroup is { } shown) World.Tweens.To(() => shown.Alpha, a => shown.Alpha = a, 1f, _animationDuration).SetTarget(shown);
        if (_descriptionGroup is { } description)
            World.Tweens.To(() => description.Alpha, a => description.Alpha = a, 1f, _animationDuration).SetTarget(description);
        yield return Fill();
        ShowConfirm(_continueText);
    }

    private void ShowInfo()
    {
        ShowCurrentRankInfo();
        var ranks = Ranks;
        var index = CurrentIndex;
        if (_previousRankInfoDisplay is not null)
        {
            // Without a controller the rank counts as both first and last, which hides both
            // neighbours and keeps the null-forgiving calls from being reached.
            var isFirst = ranks?.IsFirstLevel ?? true;
            _previousRankInfoDisplay.Owner.SetActive(!isFirst);
            if (!isFirst) _previousRankInfoDisplay.SetRank(ranks!.GetDataByIndex(index - 1));
        }

        if (_nextRankInfoDisplay is not null)
        {
            var isLast = ranks?.IsLastLevel ?? true;
            _nextRankInfoDisplay.Owner.SetActive(!isLast);
            if (!isLast) _nextRankInfoDisplay.SetRank(ranks!.GetDataByIndex(index + 1));
        }

        // Has to follow ShowCurrentRankInfo, which writes the progress description into the same
        // widget.
        if (_descriptionText is not null) _descriptionText.Text = Localizer.Translate(_infoDescriptionText);
        // The Info state shows the confirm button too, so the dialog can be left.
        Run(FillThen(() => ShowConfirm(_continueText)));
    }
}

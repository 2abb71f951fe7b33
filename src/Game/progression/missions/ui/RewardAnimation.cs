/*
 * Plays a milestone's fill as one queue step. Play listens before it calls Fill, because a hidden
 * widget completes inside that call, and Completed unhooks itself so a later fill doesn't end this
 * step again.
 */
using System.Globalization;

namespace PlayFab.Missions;

/// <summary>Fills one milestone's icon and completes when its fill ends.</summary>
public sealed class RewardAnimation(WeeklyMissionReward reward) : IAnimationCommand
{
    public event Action? OnComplete;

    public WeeklyMissionReward Reward => reward;

    public void Play()
    {
        reward.OnComplete += Completed;
        reward.Fill();
    }

    private void Completed()
    {
        reward.OnComplete -= Completed;
        OnComplete?.Invoke();
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "reward {0}", reward.ProgressMilestone);
}

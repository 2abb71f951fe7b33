using Vornik.Platform.Common;

namespace Vornik.Platform.Payouts;

/// <summary>The offer wall's server side (part of the payout service's), which records completions and pays them once.</summary>
public interface IOfferWallServer
{
    void GetTasks(Action<IReadOnlyList<OfferWallTaskInfo>> onResult, Action<PlatformError> onError);

    /// <summary>Records a completed task; answers what it paid.</summary>
    void CompleteTask(string taskId, Action<int> onResult, Action<PlatformError> onError);
}

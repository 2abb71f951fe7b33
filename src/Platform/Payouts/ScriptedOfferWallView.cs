namespace Vornik.Platform.Payouts;

/// <summary>The offer-wall list without a window: completes the scripted tasks in order, then closes.</summary>
public sealed class ScriptedOfferWallView : IOfferWallView
{
    public List<string> TasksToComplete { get; } = [];

    public IReadOnlyList<OfferWallTaskInfo>? LastShown { get; private set; }

    public void Show(IReadOnlyList<OfferWallTaskInfo> tasks, Action<string> complete, Action closed)
    {
        LastShown = tasks;
        foreach (var task in TasksToComplete) complete(task);
        closed();
    }
}

using AdOffers.UI;
using Vornik.Monetization;

namespace Vornik.UI.OfferSystem;

public sealed partial class OfferController
{
    // Runs waiting for the one showing now: a moment that fires during a run must not show its
    // offers over the running one's, nor end the running flag early.
    private readonly Queue<Run> _waitingRuns = new();
    private Run? _currentRun;

    /// <summary>Runs the queue of the moment (removing the controller's busy process); the callback hears whether any offer reported success.</summary>
    public void ShowOffers(AppearanceType appearanceType, Action<bool>? callback)
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        ShowOffers(_offersManager?.GetOffersToAppear(appearanceType) ?? [], callback);
    }

    /// <summary>Runs the queue over the given offers in their order, without the selection step.</summary>
    public void ShowOffers(List<IOffer>? offers, Action<bool>? callback)
    {
        IsCurrentlyRunning = true;
        var run = new Run(offers ?? [], callback);
        if (_currentRun is not null)
        {
            _waitingRuns.Enqueue(run);
            return;
        }

        Start(run);
    }

    private void Start(Run run)
    {
        _currentRun = run;
        OpenNext(run);
    }

    private void OpenNext(Run run)
    {
        while (true)
        {
            if (run.Index >= run.Offers.Count)
            {
                End(run);
                return;
            }

            var offer = run.Offers[run.Index];
            var window = _offerWindows.FirstOrDefault(w => Exists(w) && w.OfferWindowType == offer.WindowType);
            if (window is null && offer.WindowType != OfferWindowType.None)
            {
                VornikDebug.LogError(string.Format(MissingWindowError, offer.WindowType), string.Empty);
                run.Index++;
                continue;
            }

            Display(run, offer, window);
            return;
        }
    }

    private void Display(Run run, IOffer offer, OfferWindowBase? window)
    {
        var success = offer as ISuccessCallback;
        void Succeeded() => run.IsSuccess = true;
        if (success is not null) success.OnSuccess += Succeeded;
        var finished = false;
        VornikDebug.Log($"Offer {offer.Id} ({offer.GetType().Name}) displayed.", "OfferController");
        offer.DisplayOffer(window, () =>
        {
            // An offer that calls back twice must not skip the next one.
            if (finished) return;
            finished = true;
            if (success is not null) success.OnSuccess -= Succeeded;
            run.Index++;
            OpenNext(run);
        });
    }

    private void End(Run run)
    {
        _currentRun = null;
        var hasNext = _waitingRuns.Count > 0;
        if (!hasNext) IsCurrentlyRunning = false;
        run.Callback?.Invoke(run.IsSuccess);
        OnFinishedQueue?.Invoke();
        if (_currentRun is null && _waitingRuns.TryDequeue(out var next)) Start(next);
    }

    private sealed class Run(List<IOffer> offers, Action<bool>? callback)
    {
        public List<IOffer> Offers { get; } = offers;
        public Action<bool>? Callback { get; } = callback;
        public int Index;
        public bool IsSuccess;
    }
}

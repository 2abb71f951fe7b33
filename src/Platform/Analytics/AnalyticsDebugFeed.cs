/*
 * Shows a view the recent events, then forwards new ones until Close; opening another view closes
 * the first, so at most one view is attached.
 */
namespace Vornik.Platform.Analytics;

/// <summary>Connects the analytics journal to a debug view while it is open.</summary>
public sealed class AnalyticsDebugFeed(AnalyticsJournal journal)
{
    private IAnalyticsDebugView? _view;

    public bool IsOpen => _view is not null;

    public void Open(IAnalyticsDebugView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        Close();
        _view = view;
        // A copy, because Recent is the journal's live queue.
        view.Show(journal.Recent.ToList());
        journal.EventWritten += view.Append;
    }

    public void Close()
    {
        if (_view is null) return;
        journal.EventWritten -= _view.Append;
        _view.Hide();
        _view = null;
    }
}

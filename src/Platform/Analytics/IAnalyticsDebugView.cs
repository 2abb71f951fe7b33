namespace Vornik.Platform.Analytics;

/// <summary>
/// The analytics debug view: the latest events, then each new one as it is written. The windowed
/// game shows it as a debug window; <see cref="AnalyticsDebugFeed"/> feeds it from the journal.
/// </summary>
public interface IAnalyticsDebugView
{
    void Show(IReadOnlyCollection<AnalyticsRecord> recent);

    void Append(AnalyticsRecord record);

    void Hide();
}

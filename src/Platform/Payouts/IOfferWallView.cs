namespace Vornik.Platform.Payouts;

/// <summary>
/// The offer wall's list of tasks. The windowed game shows it as a list window; tests and headless
/// runs use <see cref="ScriptedOfferWallView"/>. The view calls <c>complete</c> for each task the
/// player finishes and <c>closed</c> once at the end.
/// </summary>
public interface IOfferWallView
{
    void Show(IReadOnlyList<OfferWallTaskInfo> tasks, Action<string> complete, Action closed);
}

/*
 * Keeps the back history as a list with the newest window last: UpdateHistory adds the outgoing
 * window, and PopLiveWindow takes entries off the end until one still exists. UpdateHistory reads
 * _currentWindow as the outgoing window, so it must run before that field changes.
 */
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.UI;

namespace UI.WindowSystem;

// The history: every window that stops being current because another opens is pushed, except
// the main menu itself; opening the main menu empties it.
public sealed partial class UI_RootController
{
    private void UpdateHistory(WindowBase window)
    {
        if (window == _currentWindow) return;
        var isMainMenu = window.GetType() == typeof(WindowMainMenu);
        if (CanEnterHistory(_currentWindow))
        {
            if (_windowStack.Count >= MAX_STACK_SIZE) DropOldestAndDestroyed();
            _windowStack.Add(_currentWindow!);
        }

        // Clearing after the push drops the window just left as well; only _previousWindow still
        // refers to it.
        if (isMainMenu) _windowStack.Clear();
        _previousWindow = _currentWindow;
    }

    private static bool CanEnterHistory(WindowBase? window) =>
        Exists(window) && window!.GetType() != typeof(WindowMainMenu);

    private void DropOldestAndDestroyed()
    {
        // The oldest entry goes even if alive, which guarantees room; ToList must run the lazy
        // query before Clear empties its source.
        var kept = _windowStack.Skip(1).Where(static w => IsAlive(w)).ToList();
        _windowStack.Clear();
        _windowStack.AddRange(kept);
    }

    private WindowBase? PopLiveWindow()
    {
        while (_windowStack.Count > 0)
        {
            var candidate = _windowStack[^1];
            // Removing before the check discards destroyed entries too, so the loop ends.
            _windowStack.RemoveAt(_windowStack.Count - 1);
            if (IsAlive(candidate))
            {
                EngineLog.Info($"{LogPrefix}Retrieved and REMOVED {candidate.GetType().Name} from history");
                return candidate;
            }

            EngineLog.Warning(LogPrefix + "Found destroyed window in history, skipping...");
        }

        return null;
    }

    private static bool IsAlive(WindowBase window) => Exists(window) && SceneObject.Exists(window.Owner);
}

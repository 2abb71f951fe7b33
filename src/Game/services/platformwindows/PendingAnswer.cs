namespace Vornik.Services;

/// <summary>
/// A window's callback that must run exactly once: the first answer clears it before running it,
/// so a callback that opens the window again, or a close that follows a button, cannot answer twice.
/// </summary>
internal sealed class PendingAnswer<T>
{
    private Action<T>? _answer;

    public bool IsWaiting => _answer is not null;

    /// <summary>Takes the next callback; a callback still waiting is answered first with <paramref name="unanswered"/>.</summary>
    public void Set(Action<T> answer, T unanswered)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Answer(unanswered);
        _answer = answer;
    }

    /// <summary>Runs the waiting callback with <paramref name="value"/>; false when none waits.</summary>
    public bool Answer(T value)
    {
        var answer = _answer;
        if (answer is null) return false;
        _answer = null;
        answer(value);
        return true;
    }
}

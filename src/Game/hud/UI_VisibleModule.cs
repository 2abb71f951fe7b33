using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>
/// Base of every HUD module: each reason to show or hide it is a keyed command with a priority;
/// the strongest priority present decides, and a module with no command is shown.
/// </summary>
public class UI_VisibleModule : Component
{
    private readonly Dictionary<string, UI_VisibilityCommand> _commands = new(StringComparer.Ordinal);

    protected UI_VisibleModule() { }

    /// <summary>Stores the command under <paramref name="sourceKey"/>, replacing any earlier one, and evaluates again.</summary>
    public void AddVisibilityCommand(string sourceKey, bool visible, int priority)
    {
        _commands[sourceKey] = new UI_VisibilityCommand(visible, priority);
        UpdateVisibility();
    }

    /// <summary>Forgets the command of <paramref name="sourceKey"/> (a missing key is fine) and evaluates again.</summary>
    public void RemoveVisibilityCommand(string sourceKey)
    {
        _commands.Remove(sourceKey);
        UpdateVisibility();
    }

    /// <summary>
    /// The smallest priority wins: shown when any command at it wants the module shown. Enable or
    /// Disable runs on every evaluation, also when nothing changes.
    /// </summary>
    public void UpdateVisibility()
    {
        if (_commands.Count == 0)
        {
            Enable();
            return;
        }

        var strongest = _commands.Values.Min(c => c.Priority);
        if (_commands.Values.Any(c => c.Priority == strongest && c.IsVisible)) Enable();
        else Disable();
    }

    public virtual void Enable() => Owner.SetActive(true);

    public virtual void Disable() => Owner.SetActive(false);

    /// <summary>One reason's wish: shown or not, and how strongly (smaller is stronger).</summary>
    public sealed record UI_VisibilityCommand(bool IsVisible, int Priority);
}

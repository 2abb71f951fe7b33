using System.Runtime.CompilerServices;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>The signal service of one world: whatever is sent reaches every listener of <see cref="Sent"/> at once, on the main thread.</summary>
public sealed class UiSignals
{
    private static readonly ConditionalWeakTable<World, UiSignals> s_services = new();

    private UiSignals() { }

    public static UiSignals Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return s_services.GetValue(world, static _ => new UiSignals());
    }

    /// <summary>Raised with every signal sent, whatever its stream.</summary>
    public UiEvent<UiSignal> Sent { get; } = new();

    public void Send(UiSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        Sent.Invoke(signal);
    }

    public void Send(string category, string name, object? value = null, string message = "") =>
        Send(new UiSignal(category ?? "", name ?? "", value, message ?? ""));
}

using Vornik;

namespace UI_New.ui_utility;

/// <summary>Configuration data asset of the log format: one customization per message type.</summary>
public sealed class VornikDebugSettings : ClientDataScriptableObject
{
    public List<VornikDebugCustomization> Customizations = new();

    /// <summary>The first customization of <paramref name="type"/>; throws <see cref="NotSupportedException"/> when there is none.</summary>
    public VornikDebugCustomization GetCustomization(DebugMessageType type) =>
        Customizations.FirstOrDefault(c => c.DebugType == type)
        ?? throw new NotSupportedException($"VornikDebugSettings has no customization for {type}.");
}

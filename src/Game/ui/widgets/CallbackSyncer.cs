namespace Vornik.UI;

/// <summary>One completion callback shared by several animator modules; it fires once.</summary>
public sealed record CallbackSyncer
{
    public Action? Callback { get; init; }
    public bool AlreadyFired { get; set; }
}

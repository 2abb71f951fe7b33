namespace Vornik.UI;

/// <summary>A rectangle template (a registered template name) under an id, such as a rank emblem.</summary>
public sealed class RectTransformData
{
    public string Id = string.Empty;
    public string? RectObj;
}

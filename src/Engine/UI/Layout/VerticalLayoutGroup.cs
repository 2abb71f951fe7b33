namespace Vornik.Engine.UI;

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private VerticalLayoutGroup() { }

    protected override bool IsVertical => true;
}

namespace Vornik.Engine.UI;

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private HorizontalLayoutGroup() { }

    protected override bool IsVertical => false;
}

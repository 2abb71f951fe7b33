namespace Vornik.Engine.UI;

/// <summary>One node's sizes on one axis, kept for the rest of a layout rebuild once its layout elements computed them.</summary>
internal struct LayoutSizes
{
    public int Pass;
    public float Min;
    public float Preferred;
    public float Flexible;
    public bool IsIgnored;
}

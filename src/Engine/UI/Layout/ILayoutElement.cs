namespace Vornik.Engine.UI;

/// <summary>
/// Something that tells layout its sizes. A negative value means "no opinion". Of several on one
/// node, the highest <see cref="LayoutPriority"/> with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }

    /// <summary>Computes the widths; children's are computed first.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Computes the heights, after every width is set.</summary>
    void CalculateLayoutInputVertical();
}

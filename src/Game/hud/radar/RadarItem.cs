using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The pictures of one radar icon: its default and dead looks and its highlight border.</summary>
public sealed class RadarItem : UiComponent
{
    public ImageWidget? defaultIcon;
    public ImageWidget? deadIcon;
    public ImageWidget? highlightBorder;
    public UiRect? rct;

    private RadarItem() { }
}

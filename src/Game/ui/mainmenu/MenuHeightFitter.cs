using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// Keeps a layout made for a least height whole in a shorter area (a very wide window): the content
/// is laid out at that height and the width it would have, then scaled down to fit, centred.
/// In a tall enough area it simply fills it.
/// </summary>
public sealed class MenuHeightFitter : Component
{
    public float MinimumHeight = 640f;

    private Vector2 _fittedFor = new(-1f, -1f);

    protected override void OnUpdate()
    {
        if (UiRect.Of(Owner) is not { Parent: { } parent } rect) return;
        var area = parent.Rect;
        var size = new Vector2(area.Width, area.Height);
        if (size == _fittedFor || size.Y <= 0f) return;
        _fittedFor = size;
        if (size.Y >= MinimumHeight)
        {
            rect.Stretch();
            rect.LocalScale = Vector3.One;
            return;
        }

        var scale = size.Y / MinimumHeight;
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X / scale, MinimumHeight));
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }
}

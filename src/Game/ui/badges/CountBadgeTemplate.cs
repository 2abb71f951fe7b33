/*
 * Builds a holder under the button, a dot image inside it and the count text inside the dot, then
 * wires them to a UI_NotificationCountItem on the holder.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A red count badge over a button's top right corner, hidden while its count is 0.</summary>
public static class CountBadgeTemplate
{
    public static UI_NotificationCountItem Build(UiRect button, string name, Vector2 size, Vector2 offset, float fontSize)
    {
        var holder = UiFactory.CreateNode(button, name, size);
        holder.Place(Vector2.One, offset, size);
        var sign = UiFactory.CreateImage(holder, "Sign", "ui_notification_dot", size: size);
        sign.UiRect.Stretch();
        // The badge overlaps the button, so neither image nor text may catch its clicks.
        sign.RaycastTarget = false;
        var count = UiFactory.CreateText(sign.UiRect, "Count", "0", fontSize, Color.White, TextAlignment.Center);
        count.UiRect.Stretch();
        count.IsBold = true;
        count.IsWrapping = false;
        count.VerticalAlignment = TextVerticalAlignment.Middle;
        count.RaycastTarget = false;
        // Only the sign is hidden; the holder stays active because the badge component lives on
        // it.
        sign.Owner.SetActive(false);
        var badge = holder.Owner.AddComponent<UI_NotificationCountItem>();
        badge._notificationSign = sign.Owner;
        badge._hasCountText = true;
        badge._notificationCountText = count;
        // The text is the sign's child, so it pulses along.
        badge._scaleObject = sign.Transform;
        return badge;
    }
}

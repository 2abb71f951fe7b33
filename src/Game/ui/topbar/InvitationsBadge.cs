using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The count of the request list's rows over the top bar's invitations button, hidden while it is 0.</summary>
public sealed class InvitationsBadge : Component
{
    public static readonly Vector2 Size = new(22f, 22f);

    public UI_NotificationCountItem? _badge;

    protected override void OnEnable()
    {
        DialogInviteList.NotificationCountChanged += Show;
        Show(DialogController.FindDialog<DialogInviteList>()?.NotificationCount ?? 0);
    }

    protected override void OnDisable() => DialogInviteList.NotificationCountChanged -= Show;

    private void Show(int count)
    {
        if (_badge is not null) _badge.notificationCount = count;
    }

    /// <summary>A red count over the button's top right corner.</summary>
    public static InvitationsBadge AddTo(UiRect button)
    {
        var holder = UiFactory.CreateNode(button, "Invitations Badge", Size);
        holder.Place(Vector2.One, new Vector2(4f, 4f), Size);
        var sign = UiFactory.CreateImage(holder, "Sign", "ui_notification_dot", size: Size);
        sign.UiRect.Stretch();
        sign.RaycastTarget = false;
        var count = UiFactory.CreateText(sign.UiRect, "Count", "0", 13f, Color.White, TextAlignment.Center);
        count.UiRect.Stretch();
        count.IsBold = true;
        count.IsWrapping = false;
        count.VerticalAlignment = TextVerticalAlignment.Middle;
        count.RaycastTarget = false;
        sign.Owner.SetActive(false);
        var item = holder.Owner.AddComponent<UI_NotificationCountItem>();
        item._notificationSign = sign.Owner;
        item._hasCountText = true;
        item._notificationCountText = count;
        item._scaleObject = sign.Transform;
        var badge = holder.Owner.AddComponent<InvitationsBadge>();
        badge._badge = item;
        return badge;
    }
}

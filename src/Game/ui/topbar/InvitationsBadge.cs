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
        var item = CountBadgeTemplate.Build(button, "Invitations Badge", Size, new Vector2(4f, 4f), 13f);
        var badge = item.Owner.AddComponent<InvitationsBadge>();
        badge._badge = item;
        return badge;
    }
}

using System.Numerics;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI.Chat;

namespace Vornik.UI.ContextMenu;

/// <summary>The menu on a message's author: profile, friend request, block or unblock. The player's own name opens his profile window instead.</summary>
public sealed class GlobalChatContextMenu : ContextMenu
{
    public const string _blockTerm = "block";
    public const string _unblockTerm = "unblock";

    public TextWidget? _name;
    public TextWidget? _blockName;
    public SceneObject? _friendButton;

    private GlobalChatContextMenu() { }

    public GlobalChatMenuData? CurrentData { get; private set; }

    /// <summary>From a view's player button.</summary>
    public static void OpenFor(IMessageView view)
    {
        if (view.MessageData is not { PlayFabID: { Length: > 0 } id } record) return;
        if (id == PF_PlayerData.PlayFabID)
        {
            DialogController.FindDialog<DialogGlobalChat>()?.Close();
            WindowController.OpenWindow<WindowProfile>();
            return;
        }

        var position = view.PlayerButton?.UiRect.WorldPosition ?? Vector3.Zero;
        DialogController.FindDialog<GlobalChatContextMenu>()?.Open(position, new GlobalChatMenuData(id, record.Name ?? string.Empty, record));
    }

    public void Open(Vector3 position, GlobalChatMenuData data)
    {
        CurrentData = data;
        if (_name is not null) _name.Text = RichTextParser.Escape(data.Name);
        if (_blockName is not null) _blockName.Text = Localizer.Translate(PF_Friends.IsBlockedId(data.PlayFabID) ? _unblockTerm : _blockTerm);
        Open(position.X, position.Y);
    }

    /// <summary>The friend action is offered only for a player who is not a confirmed friend.</summary>
    public void CheckFriendButton(SceneObject? button) =>
        button?.SetActive(CurrentData is not { } data || !PF_Friends.confirmedFriendList.ContainsKey(data.PlayFabID));
}

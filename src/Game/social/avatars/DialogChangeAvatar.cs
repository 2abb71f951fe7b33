/*
 * Shows the avatars or frames the player may choose and tracks one pending pick per tab. Open
 * stores the callbacks, forgets old picks and shows the avatar tab; ShowTab fills the grid from
 * the customization controller, and a clicked item calls Select, which moves the mark and
 * refreshes the preview. The dialog stores nothing itself: a choice takes effect only through the
 * callbacks given to Open.
 */
using Systems.PlayerAvatars;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Social.Avatars;

/// <summary>
/// The avatar and frame picker: two tabs of what the player may choose; submitting hands the active
/// tab's choice to its callback, then closes.
/// </summary>
public sealed class DialogChangeAvatar : DialogBase
{
    public UiRect? _itemsParent;
    public Func<UiRect, UI_SelectAvatarItem>? _itemTemplate;
    public UI_PlayerAvatar? _preview;
    public UI_DefaultButton? _avatarsTab;
    public UI_DefaultButton? _framesTab;
    public UI_DefaultButton? _submitButton;
    public UI_DefaultButton? _cancelButton;
    /// <summary>
    /// Grows to the longest list shown so far and is reused by both tabs, so each item is
    /// subscribed to Select just once, when made.
    /// </summary>
    private readonly List<UI_SelectAvatarItem> _items = [];
    private PlayerCustomizationType _tab = PlayerCustomizationType.Avatar;
    /// <summary>
    /// Null means nothing was picked since Open; the player's current id then stands in for marking
    /// and preview, but is not submitted.
    /// </summary>
    private string? _selectedAvatar;
    private string? _selectedFrame;
    private Action<string>? _onAvatar;
    private Action<string>? _onFrame;
    private Action? _onCancel;

    private DialogChangeAvatar() { }

    public IReadOnlyList<UI_SelectAvatarItem> Items => _items;

    public PlayerCustomizationType ActiveTab => _tab;

    protected override void OnCreate()
    {
        base.OnCreate();
        _avatarsTab?.AddListener(() => ShowTab(PlayerCustomizationType.Avatar));
        _framesTab?.AddListener(() => ShowTab(PlayerCustomizationType.Frame));
        _submitButton?.AddListener(Submit);
        _cancelButton?.AddListener(Cancel);
    }

    /// <summary>
    /// The picks are cleared before ShowTab, which would otherwise mark those of the previous
    /// opening.
    /// </summary>
    public void Open(Action<string> onAvatarSelected, Action<string> onFrameSelected, Action? onCancel = null)
    {
        _onAvatar = onAvatarSelected;
        _onFrame = onFrameSelected;
        _onCancel = onCancel;
        _selectedAvatar = null;
        _selectedFrame = null;
        Open();
        ShowTab(PlayerCustomizationType.Avatar);
    }

    public void ShowTab(PlayerCustomizationType type)
    {
        _tab = type;
        // Hiding all items first keeps leftovers of a longer list out of sight: after 8 avatars, 3
        // frames reuse items 0 to 2 and items 3 to 7 stay hidden.
        foreach (var item in _items) item.Owner.SetActive(false);
        if (PlayFab.PF_PlayerData.CustomizationController is not { } controller) return;
        var unit = controller.GetUnit(type);
        var index = 0;
        foreach (var data in unit.AvailableData)
        {
            if (index == _items.Count)
            {
                if (_itemTemplate is null || _itemsParent is null) return;
                var made = _itemTemplate(_itemsParent);
                made.OnSelected += Select;
                _items.Add(made);
            }

            var item = _items[index++];
            item.Set(data, data.Id == (type == PlayerCustomizationType.Avatar ? _selectedAvatar ?? CurrentId(PlayerCustomizationType.Avatar) : _selectedFrame ?? CurrentId(PlayerCustomizationType.Frame)));
            item.Owner.SetActive(true);
        }

        UpdatePreview();
    }

    public void Select(string id)
    {
        if (_tab == PlayerCustomizationType.Avatar) _selectedAvatar = id;
        else _selectedFrame = id;
        foreach (var item in _items) item.SetSelected(item.DataId == id);
        UpdatePreview();
    }

    /// <summary>Only the active tab's choice is submitted; with nothing chosen there, nothing changes.</summary>
    public void Submit()
    {
        // A pick made on the other tab is dropped: choose an avatar, switch to frames, submit, and
        // neither callback runs. Picking the id already in use still calls back.
        if (_tab == PlayerCustomizationType.Avatar && _selectedAvatar is { } avatar) _onAvatar?.Invoke(avatar);
        if (_tab == PlayerCustomizationType.Frame && _selectedFrame is { } frame) _onFrame?.Invoke(frame);
        Close();
    }

    /// <summary>
    /// The cancel callback runs only from here, before the dialog closes.
    /// </summary>
    public void Cancel()
    {
        _onCancel?.Invoke();
        Close();
    }

    private static string CurrentId(PlayerCustomizationType type) =>
        PlayFab.PF_PlayerData.CustomizationController?.GetUnit(type).DataId ?? string.Empty;

    private void UpdatePreview()
    {
        if (PlayFab.PF_PlayerData.CustomizationController is not { } controller) return;
        var avatar = _selectedAvatar ?? CurrentId(PlayerCustomizationType.Avatar);
        var frame = _selectedFrame ?? CurrentId(PlayerCustomizationType.Frame);
        // Joins both tabs' picks into the "avatar:frame" text GetSprites splits, so an avatar
        // picked earlier still shows while frames are browsed.
        _preview?.SetCustomizationData(controller.GetSprites(avatar + ":" + frame));
    }
}

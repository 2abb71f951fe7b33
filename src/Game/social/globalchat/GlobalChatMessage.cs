/*
 * Holds what the kinds of chat message view share: filling in the author, announcing that the view
 * is prepared, fading in and letting go of listeners. Subclasses check a record in SetMessage and
 * call the base version only once it fits. Views are reused, so what one record sets must be
 * overwritten or cleared for the next.
 */
using System.Collections;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.UI.ContextMenu;

namespace Vornik.UI.Chat;

/// <summary>Base of the message views: the author's name (escaped: another player wrote it) and avatar, and the name's button to the player menu.</summary>
public abstract class GlobalChatMessage : Component, IMessageView
{
    public ButtonWidget? _playerButton;
    public TextWidget? _name;
    public UI_PlayerAvatar? _avatar;
    public CanvasGroup? _canvasGroup;
    private SceneObject? _object;

    public event Action<IMessageView>? OnMessagePrepared;

    public ChatMessageData? MessageData { get; private set; }

    public abstract ChatMessageType Type { get; }

    /// <summary>
    /// Falls back to the component's own owner until another object is assigned.
    /// </summary>
    public SceneObject Object
    {
        get => _object ?? Owner;
        set => _object = value;
    }

    public ButtonWidget? PlayerButton => _playerButton;

    /// <summary>Once, when the template is built.</summary>
    public virtual void SetButtonsAction() => _playerButton?.Clicked.AddListener(OnPlayerNameClicked);

    /// <summary>The author's menu; the player's own name opens his profile window.</summary>
    public void OnPlayerNameClicked() => GlobalChatContextMenu.OpenFor(this);

    /// <summary>
    /// The base accepts any record; a subclass returns false for one it cannot show. A missing name
    /// becomes empty text, which also wipes the previous author's name from a reused view.
    /// </summary>
    public virtual bool SetMessage(ChatMessageData record)
    {
        MessageData = record;
        if (_name is not null) _name.Text = RichTextParser.Escape(record.Name ?? string.Empty);
        _avatar?.SetCustomizationData(Systems.PlayerAvatars.PlayerCustomizationController.SpritesOf(record.AvatarID ?? string.Empty));
        return true;
    }

    public virtual void PrepareMessage() => OnMessagePrepared?.Invoke(this);

    public virtual void ShowMessage()
    {
        if (_canvasGroup is not null) StartRoutine(FadeIn(_canvasGroup));
    }

    /// <summary>
    /// Drops all subscribers, so a reused view does not call back those of its earlier message.
    /// </summary>
    public virtual void ClearMessage() => OnMessagePrepared = null;

    /// <summary>
    /// The view takes clicks after 0.1 s, before it is visible, then fades over 0.5 s: at t = 0.25
    /// alpha is 0.5.
    /// </summary>
    private IEnumerator FadeIn(CanvasGroup group)
    {
        yield return new WaitSeconds(0.1f);
        group.Interactable = true;
        group.BlocksRaycasts = true;
        for (var t = 0f; t < 0.5f; t += World.Time.DeltaSeconds)
        {
            group.Alpha = t / 0.5f;
            yield return null;
        }

        // The loop ends with the last alpha below 1, so full opacity is set here.
        group.Alpha = 1f;
    }
}

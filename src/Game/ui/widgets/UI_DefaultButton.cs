using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>
/// The project's standard button: a toolkit selectable or, when <see cref="_useUnityButton"/> is
/// set, a plain engine button, with a caption card, a badge and an optional look that follows
/// its interactable state.
/// </summary>
public class UI_DefaultButton : Component
{
    public UI_ItemWithModules? _info;
    public UI_NotificationCountItem? _notification;
    public UI_SelectableAppearance? _appearance;
    public bool _useUnityButton;
    public UiSelectable? _selectable;
    public ButtonWidget? _unityButton;

    public UI_NotificationCountItem? NotificationItem => _notification;

    public bool Interactable
    {
        get => _useUnityButton ? _unityButton?.Interactable ?? false : Selectable()?.Interactable ?? false;
        set
        {
            if (_useUnityButton)
            {
                if (_unityButton is not null) _unityButton.Interactable = value;
            }
            else if (Selectable() is { } selectable)
            {
                selectable.Interactable = value;
            }

            _appearance?.SetInteractable(value);
        }
    }

    protected override void OnCreate() => SetUp();

    protected override void OnStart()
    {
        if (_appearance is not null) _appearance.SetInteractable(Interactable);
    }

    /// <summary>Fills the selectable, the engine button and the caption from the button's own object where they are not set.</summary>
    protected virtual void SetUp()
    {
        _selectable ??= GetComponent<UiSelectable>();
        _unityButton ??= GetComponent<ButtonWidget>();
        _info ??= GetComponent<UI_ItemWithModules>();
    }

    public virtual void AddListener(Action callback) => ClickEvent()?.AddListener(callback);

    public virtual void RemoveAllListeners() => ClickEvent()?.RemoveAllListeners();

    public virtual void SetInformation(UI_ItemData? data)
    {
        if (data is not null && _info is not null) _info.Setup(data);
    }

    public virtual void SetText(string text) => SetInformation(new UI_ItemData { NameText = new TextSettings(null, text) });

    /// <summary>Sets the selectable's interactable flag (the look is not updated) and, when given, the visibility.</summary>
    public virtual void SetButton(UI_ButtonData data)
    {
        if (Selectable() is { } selectable) selectable.Interactable = data.Interactable;
        if (data.Enabled is { } enabled) Owner.SetActive(enabled);
    }

    /// <summary>Presses the button as a click would.</summary>
    public void Press()
    {
        if (_useUnityButton) _unityButton?.Press();
        else Selectable()?.Press();
    }

    private UiSelectable? Selectable() => _selectable ??= GetComponent<UiSelectable>();

    private UiEvent? ClickEvent() => _useUnityButton ? _unityButton?.Clicked : Selectable()?.Clicked;
}

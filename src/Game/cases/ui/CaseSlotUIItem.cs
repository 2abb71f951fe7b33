/*
 * Shows one case slot as a widget and keeps it in step with that slot. InitSlot binds an ICaseSlot
 * by subscribing to its status and timer events and draws it at once; InitEmptySlot and OnDestroy
 * release it through Unbind. After binding, status changes redraw the pictures and pointer, while
 * timer ticks only rewrite the time text. A click is passed on through OnButtonDown, and the
 * listener decides on the selection by calling Select and Deselect. CaseColors supplies the tier
 * backgrounds and a short number format.
 */
using System.Collections;
using System.Globalization;
using Vornik.CaseSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.PassiveTutorial;
using Vornik.Platform.Localization;

namespace Vornik.UI.Cases;

/// <summary>One slot of the case storage: the case picture on its tier's colour, the state or the time left, and a pointer.</summary>
public sealed class CaseSlotUIItem : Component
{
    public const string CLOSED_KEY = "locked";

    public event Action<CaseSlotUIItem>? OnButtonDown;

    public ImageWidget? _caseImage;
    public ImageWidget? _caseBackground;
    public SceneObject? _emptySlotImage;
    public TextWidget? _timerText;
    public ImageWidget? _textBackground;
    public SceneObject? _selectionFrame;
    public ButtonWidget? _button;
    public IndicatorTarget? _pointer;

    /// <summary>
    /// Set exactly while this widget is subscribed to the slot's events, so Unbind can use it as
    /// its guard.
    /// </summary>
    private ICaseSlot? _slot;
    /// <summary>
    /// A one-time request from InitSlot: the first status pass uses it up, so any later status
    /// change switches the pointer off.
    /// </summary>
    private bool _markRequest;
    private RoutineHandle? _pointerRoutine;

    public bool IsSelected { get; private set; }
    public ICaseSlot? CaseSlot => _slot;
    public string? CurrentCaseImage => _caseImage?.Sprite?.Name;

    /// <summary>Whether the pointer was last switched on.</summary>
    public bool IsPointerOn { get; private set; }

    // Wired at start: the template sets the button after the component is made.
    protected override void OnStart() => _button?.Clicked.AddListener(() => OnButtonDown?.Invoke(this));

    protected override void OnDestroy() => Unbind();

    /// <summary>
    /// Releases the old slot first, so binding the same slot again, as each window refresh does,
    /// never leaves two subscriptions. OnStatusChanged is called by hand because the slot raises no
    /// event just for being bound.
    /// </summary>
    public void InitSlot(ICaseSlot slot, bool mark)
    {
        Unbind();
        _slot = slot;
        slot.OnStatusChanged += OnStatusChanged;
        slot.Timer.OnTimerUpdate += OnTimerUpdate;
        _caseImage?.SetSprite(slot.Sprite);
        _markRequest = mark;
        OnStatusChanged(slot);
    }

    public void InitEmptySlot()
    {
        Unbind();
        _emptySlotImage?.SetActive(true);
        _caseImage?.Owner.SetActive(false);
        _caseBackground?.Owner.SetActive(false);
        _textBackground?.Owner.SetActive(false);
        _timerText?.Owner.SetActive(false);
        SetPointer(false);
    }

    public void Select()
    {
        IsSelected = true;
        _selectionFrame?.SetActive(true);
    }

    public void Deselect()
    {
        IsSelected = false;
        _selectionFrame?.SetActive(false);
    }

    private void Unbind()
    {
        if (_slot is null) return;
        _slot.OnStatusChanged -= OnStatusChanged;
        _slot.Timer.OnTimerUpdate -= OnTimerUpdate;
        _slot = null;
    }

    private void OnStatusChanged(ICaseSlot slot)
    {
        var hasCase = slot.Status != SlotStatus.Empty;
        _caseImage?.Owner.SetActive(hasCase);
        _caseBackground?.Owner.SetActive(hasCase);
        _emptySlotImage?.SetActive(!hasCase);
        _textBackground?.Owner.SetActive(hasCase);
        _timerText?.Owner.SetActive(hasCase);
        if (hasCase)
        {
            _caseImage?.SetSprite(slot.Sprite);
            if (_caseBackground is not null) _caseBackground.Color = CaseColors.Of(slot.Type);
        }
        // Only the two fixed texts are set here. The text of an unlocking case comes from
        // OnTimerUpdate.
        if (_timerText is not null)
        {
            if (slot.Status == SlotStatus.Closed) _timerText.Text = Localizer.Translate(CLOSED_KEY);
            else if (slot.Status == SlotStatus.ReadyToOpen) _timerText.Text = Localizer.Translate(WindowCaseStorage.READY_TO_UNLOCK_KEY);
        }
        // The pattern covers both states, so the request is needed for either: a marked closed
        // slot gets the pointer, a marked unlocking one does not.
        var pointer = _markRequest && slot.Status is SlotStatus.Closed or SlotStatus.ReadyToOpen;
        _markRequest = false;
        SetPointer(pointer);
    }

    private void OnTimerUpdate(TimeSpan left)
    {
        if (_slot?.Status == SlotStatus.Unlocking && _timerText is not null) _timerText.Text = WindowCaseStorage.FormatTime(left);
    }

    private void SetPointer(bool on)
    {
        IsPointerOn = on;
        // Without this stop, a switch to on followed half a second later by a switch to off would
        // still show the old value for half a second.
        StopRoutine(_pointerRoutine);
        if (_pointer is null) return;
        // An inactive widget gets its indicator set directly; the delayed switch runs only on an
        // active one.
        if (Owner.ActiveInHierarchy) _pointerRoutine = StartRoutine(SwitchPointer(on));
        else _pointer.SetIndicator(on, false);
    }

    // The pointer is taken off first and set a second later, so a passive tutorial sees it appear.
    private IEnumerator SwitchPointer(bool on)
    {
        _pointer!.Enabled = false;
        yield return new WaitSeconds(1f);
        _pointer.Enabled = true;
        _pointer.SetIndicator(on, false);
    }
}

/// <summary>The background colour of each case tier.</summary>
public static class CaseColors
{
    /// <summary>
    /// The brown of the last arm serves every tier not named above it.
    /// </summary>
    public static Color Of(CaseType type) => type switch
    {
        CaseType.Silver => new Color(150, 160, 175),
        CaseType.Gold => new Color(215, 170, 50),
        CaseType.Diamond => new Color(90, 190, 230),
        _ => new Color(170, 105, 60),
    };

    /// <summary>
    /// At most one decimal, with the user's separator: 1.5 gives "1.5" or "1,5", and 30 gives "30".
    /// </summary>
    public static string Format(float value) => value.ToString("0.#", CultureInfo.CurrentCulture);
}

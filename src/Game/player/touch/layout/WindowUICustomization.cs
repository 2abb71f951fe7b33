/*
 * Edits the touch controls held by a ControlsManager. Selecting a control makes it currentElement,
 * and the sliders then call its setters, which change the widget and its record and raise static
 * events that refresh the per cent texts. Stored records are applied at start and on each opening,
 * or when the player's data arrives if there were none at start. Saving gathers the live records
 * of the controls and hands them to ModifiableGamePlayGraphicManager.
 */
using System.Globalization;
using PlayFab;
using Vornik.Engine.UI;
using Vornik.UI;
using Vornik.UI.Settings;

/// <summary>
/// The touch-layout editor: a click picks a control, a drag moves it, the sliders scale and fade
/// it; Save writes the layout to the player's data, Default restores the designed one unsaved.
/// </summary>
public sealed class WindowUICustomization : WindowBase
{
    /// <summary>
    /// The scale at the slider's right end: slider 0.2 gives scale 1, and slider 1 gives scale 5.
    /// </summary>
    public const float MAXSCALE = 5f;
    public const string SquareBorderSprite = "ui_panel_outline";
    public const string CircleBorderSprite = "ui_ring";

    public CustomizableUIElement? currentElement;
    public SliderWidget? _scaleSlider;
    public SliderWidget? _transparencySlider;
    public Vornik.Engine.Objects.SceneObject? _menuPanel;
    public TextWidget? _scaleText;
    public TextWidget? _transparencyText;
    public ControlsManager? _controlsManager;
    public ImageWidget? _selectionFrame;
    public ButtonWidget? _exitButton;
    public ButtonWidget? _defaultButton;
    public ButtonWidget? _saveButton;
    public ButtonWidget? _menuButton;

    /// <summary>
    /// True once the window has subscribed to the data-loaded event, so OnDestroy knows to
    /// unsubscribe.
    /// </summary>
    private bool _isWaiting;

    /// <summary>
    /// Without a manager this yields a new empty list per call, so loops do nothing and anything
    /// added would be lost.
    /// </summary>
    private List<CustomizableUIElement> Elements => _controlsManager?.CustomizableUIElements ?? [];

    /// <summary>
    /// A widget that is still null here gets no listener, so the fields must be filled before this
    /// runs.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        _exitButton?.Clicked.AddListener(OnExitButton);
        _defaultButton?.Clicked.AddListener(OnDefaultButton);
        _saveButton?.Clicked.AddListener(OnSaveButton);
        _menuButton?.Clicked.AddListener(OnMenuButton);
        _scaleSlider?.ValueChanged.AddListener(OnScaleSlider);
        _transparencySlider?.ValueChanged.AddListener(OnTransparencySlider);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (TryInitializeControls()) return;
        _isWaiting = true;
        PF_PlayerData.OnPlayerControlsLoaded += OnControlsLoaded;
    }

    protected override void OnDestroy()
    {
        // The events are static and would otherwise keep calling into this window after its
        // destruction.
        CustomizableUIElement.OnScaleValueChanged -= OnScaleValueChanged;
        CustomizableUIElement.OnTransparencyValueChanged -= OnTransparencyValueChanged;
        if (_isWaiting) PF_PlayerData.OnPlayerControlsLoaded -= OnControlsLoaded;
    }

    public override void Open()
    {
        base.Open();
        foreach (var element in Elements) element.OnSelectCallback = Item_onSelect;
        // Removing first keeps one subscription however often the window opens; removing a handler
        // that is not subscribed does nothing.
        CustomizableUIElement.OnScaleValueChanged -= OnScaleValueChanged;
        CustomizableUIElement.OnTransparencyValueChanged -= OnTransparencyValueChanged;
        CustomizableUIElement.OnScaleValueChanged += OnScaleValueChanged;
        CustomizableUIElement.OnTransparencyValueChanged += OnTransparencyValueChanged;
        // Reapplies the stored layout when there is one, so unsaved edits from an earlier opening
        // are replaced.
        TryInitializeControls();
    }

    /// <summary>As the match's: elements not yet prepared first take their designed state as default.</summary>
    public bool TryInitializeControls()
    {
        if (ModifiableGamePlayGraphicManager.LoadMobileUISettings() is not { } records) return false;
        // Defaults are captured before Apply moves anything, since the snapshot reads the
        // element's current place, scale and alpha.
        foreach (var element in Elements)
            if (element.defaultSettings.id.Length == 0) element.InitializeDefaults();
        ControlsManager.Apply(records, Elements);
        return true;
    }

    public void OnExitButton() => WindowController.OpenWindow<WindowSettings>();

    /// <summary>Every control back to its designed record; nothing is saved.</summary>
    public void OnDefaultButton()
    {
        foreach (var element in Elements) element.SetCustom(element.GetDefaultSettings());
    }

    /// <summary>
    /// Elements without a record are left out; the rest are saved in the list's order.
    /// </summary>
    public void OnSaveButton()
    {
        var records = new List<ControlsUISettings>();
        foreach (var element in Elements)
            if (element.customSettings is { } record) records.Add(record);
        ModifiableGamePlayGraphicManager.SaveMobileUISettings(records);
    }

    public void OnMenuButton() => _menuPanel?.SetActive(!_menuPanel.ActiveSelf);

    public void OnScaleSlider(float value) => currentElement?.SetScale(value * MAXSCALE);

    public void OnTransparencySlider(float value) => currentElement?.SetTransparency(value);

    /// <summary>
    /// The old element is deselected first, so picking the same one again still ends selected. The
    /// sliders are set without notifying, as a notification would write the value back through
    /// SetScale or SetTransparency.
    /// </summary>
    public void Item_onSelect(CustomizableUIElement element)
    {
        if (currentElement is not null) currentElement.isSelected = false;
        currentElement = element;
        element.isSelected = true;
        _scaleSlider?.SetValueWithoutNotify(element.UiRect.LocalScale.X / MAXSCALE);
        _transparencySlider?.SetValueWithoutNotify(element.AlphaGroup?.Alpha ?? 1f);
        PlaceSelectionFrame(element);
    }

    /// <summary>
    /// The cast cuts decimals instead of rounding: 0.555 gives "55%", and 1.25 gives "125%".
    /// </summary>
    public static string Percent(float value) => string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(value * 100f));

    private void OnScaleValueChanged(float value)
    {
        if (_scaleText is not null) _scaleText.Text = Percent(value);
    }

    private void OnTransparencyValueChanged(float value)
    {
        if (_transparencyText is not null) _transparencyText.Text = Percent(value);
    }

    /// <summary>
    /// The frame becomes a child of the selected element and so follows its drags and scaling.
    /// Parenting comes first because scale, pivot and stretch are then set relative to the new
    /// parent.
    /// </summary>
    private void PlaceSelectionFrame(CustomizableUIElement element)
    {
        if (_selectionFrame is not { } frame) return;
        frame.SetSprite(element.isRounded ? CircleBorderSprite : SquareBorderSprite);
        frame.UiRect.Transform.SetParent(element.UiRect.Transform, worldPositionStays: false);
        frame.UiRect.LocalScale = System.Numerics.Vector3.One;
        frame.UiRect.Pivot = element.UiRect.Pivot;
        frame.UiRect.Stretch();
        frame.Owner.SetActive(true);
    }

    private void OnControlsLoaded() => TryInitializeControls();
}

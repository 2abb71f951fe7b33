/*
 * Ties a touch control's rectangle and canvas group to a layout record, so that a change to the
 * control is also written to that record. SetCustom adopts a record and pushes its values through
 * the three setters, and sliders or drags later use the same setters. InitializeDefaults prepares
 * the element for editing: it captures the designed state, then routes clicks through one button
 * to OnSelect. The static events report alpha and scale changes of whichever element was set,
 * without naming it.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

/// <summary>
/// A touch control whose position, scale and alpha follow a layout record; in the layout editor it
/// is selected by a click and moved by dragging while selected.
/// </summary>
public sealed class CustomizableUIElement : UiComponent, IDragHandler
{
    /// <summary>
    /// Matches the element to its stored record. It must not be empty on an editable element,
    /// because an empty id in defaultSettings means that no default has been captured.
    /// </summary>
    public string id = string.Empty;
    public bool isCustomizable;
    public bool isSelected;
    public bool isRounded;
    /// <summary>
    /// The live record that the setters write into; while it is null, changes affect only the
    /// widget.
    /// </summary>
    public ControlsUISettings? customSettings;
    public ControlsUISettings defaultSettings = new();
    public ImageWidget? predefinedImage;
    public Action<CustomizableUIElement>? OnSelectCallback;

    private CanvasGroup? _alphaGroup;

    public static event Action<float>? OnTransparencyValueChanged;
    public static event Action<float>? OnScaleValueChanged;

    /// <summary>
    /// Found on first use and cached; while none is found, each access searches again.
    /// </summary>
    public CanvasGroup? AlphaGroup => _alphaGroup ??= Owner.GetComponent<CanvasGroup>();

    protected override void OnCreate()
    {
        if (isCustomizable) InitializeDefaults();
    }

    public void SetTransparency(float value)
    {
        // Raised before the group check, so listeners hear the value even when there is no canvas
        // group and nothing is stored.
        OnTransparencyValueChanged?.Invoke(value);
        if (AlphaGroup is not { } group) return;
        group.Alpha = value;
        if (customSettings is not null) customSettings.transparency = value;
    }

    public void SetScale(float value)
    {
        OnScaleValueChanged?.Invoke(value);
        UiRect.LocalScale = new Vector3(value, value, value);
        if (customSettings is not null) customSettings.scale = value;
    }

    public void SetPosition(float x, float y)
    {
        UiRect.AnchoredPosition = new Vector2(x, y);
        if (customSettings is not null) customSettings.anchoredPosition = new ControlsUIPosition { x = x, y = y };
    }

    /// <summary>Takes the very record given (edits write into it) and applies all but its visibility.</summary>
    public void SetCustom(ControlsUISettings setting)
    {
        customSettings = setting;
        SetTransparency(setting.transparency);
        SetScale(setting.scale);
        SetPosition(setting.anchoredPosition.x, setting.anchoredPosition.y);
    }

    /// <summary>A copy of the designed record, or a snapshot of the element now when none was given.</summary>
    public ControlsUISettings GetDefaultSettings()
    {
        if (defaultSettings.id.Length > 0) return defaultSettings.Copy();
        var position = UiRect.AnchoredPosition;
        return new ControlsUISettings
        {
            id = id,
            isVisible = Owner.ActiveSelf,
            transparency = AlphaGroup?.Alpha ?? 1f,
            scale = UiRect.LocalScale.X,
            anchoredPosition = new ControlsUIPosition { x = position.X, y = position.Y },
        };
    }

    public void SetDefault() => SetCustom(GetDefaultSettings());

    public void OnSelect()
    {
        VornikDebug.Log("Selected " + id);
        OnSelectCallback?.Invoke(this);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isSelected || UiRect.Parent is not { } parent) return;
        // Both the current and the previous pointer positions are converted to the parent's space,
        // so the step is in the units of AnchoredPosition. A local move from (110, 40) to (120,
        // 40) adds 10 to x. If either conversion fails, the drag step is dropped.
        if (!parent.ScreenToLocal(eventData.Position, out var now) || !parent.ScreenToLocal(eventData.Position - eventData.Delta, out var before)) return;
        var position = UiRect.AnchoredPosition + (now - before);
        SetPosition(position.X, position.Y);
    }

    /// <summary>Makes the element one selectable target whose designed state is its default.</summary>
    public void InitializeDefaults()
    {
        foreach (var child in Owner.GetComponentsInChildren<ButtonWidget>())
            if (child.Owner != Owner) SceneObject.Destroy(child);
        var button = Owner.GetComponent<ButtonWidget>() ?? Owner.AddComponent<ButtonWidget>();
        var images = Owner.GetComponentsInChildren<ImageWidget>();
        var target = predefinedImage ?? images.FirstOrDefault();
        // Turning off each image first leaves the chosen target as the one image here that
        // receives clicks.
        foreach (var image in images) image.RaycastTarget = false;
        if (target is not null)
        {
            target.RaycastTarget = true;
            button.TargetGraphic = target;
        }

        // Cleared first so that calling this again does not make one click select twice.
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(OnSelect);
        // Must run before a stored layout is applied; otherwise the snapshot would take the
        // player's values as the design.
        if (defaultSettings.id.Length == 0) defaultSettings = GetDefaultSettings();
        customSettings ??= GetDefaultSettings();
    }

    internal static void ResetForTests()
    {
        OnTransparencyValueChanged = null;
        OnScaleValueChanged = null;
    }
}

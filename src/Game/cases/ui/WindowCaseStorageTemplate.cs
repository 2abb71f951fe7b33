/*
 * Builds the widget tree of a case storage window in code and hands the parts the window needs to
 * its fields. Build creates the window and its fixed parts once, and stores Slot as a delegate
 * without calling it, so the returned window has no slots yet. Each later Slot call adds one slot
 * under the parent it is given and fills the slot item's fields in the same way. Text and Button
 * hold the shared placement, measured down from the parent's top edge with negative offsets.
 */
using System.Numerics;
using Vornik.CaseSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.NotificationSystem;
using Vornik.PassiveTutorial;
using Vornik.Platform.Localization;

namespace Vornik.UI.Cases;

/// <summary>
/// Builds the case storage: the title, the slot row along the bottom, the right panel with the timer and
/// the three actions, the empty-storage warning and the back button. The middle stays open for the case stage.
/// </summary>
public static class WindowCaseStorageTemplate
{
    /// <summary>
    /// Used both as the localization term of the title and as the window's WindowName, so a change
    /// affects both.
    /// </summary>
    public const string TitleTerm = "cases";
    public const string EmptyWarningTerm = "case_storage_empty";
    /// <summary>
    /// Sizes the storage panel as well as each slot. The fixed parts inside a slot need 16 + 110 +
    /// 44 + 10 = 180 of the 190 height; below 180 the case picture and the text strip overlap.
    /// </summary>
    public static readonly Vector2 SlotSize = new(200f, 190f);
    public const float SlotGap = 24f;
    public static readonly Color PanelColor = new(16, 18, 30, 220);
    public static readonly Color SlotColor = new(34, 36, 56, 235);
    public static readonly Color AccentColor = new(240, 190, 60);
    public static readonly Color AdColor = new(60, 150, 90);
    public static readonly Color ButtonColor = new(70, 72, 110);

    /// <summary>
    /// A null models is accepted and stored on the window as it is.
    /// </summary>
    public static WindowCaseStorage Build(UiRect parent, CaseModelsController? models)
    {
        var window = WindowTemplate.Create<WindowCaseStorage>(parent, nameof(WindowCaseStorage));
        window.WindowName = TitleTerm;
        var area = WindowTemplate.CreateSafeArea(window);

        var title = Text(area, "Title", Localizer.Translate(TitleTerm), 34f, new Vector2(40f, -24f), new Vector2(500f, 44f), AccentColor);
        title.IsBold = true;

        var storage = UiFactory.CreateImage(area, "Storage Panel", color: PanelColor);
        storage.RaycastTarget = false;
        // Room for three slots with a gap on both sides of each: 3 * 200 + 4 * 24 = 696 wide and
        // 190 + 2 * 24 = 238 high.
        storage.UiRect.Place(new Vector2(0f, 0f), new Vector2(40f, 24f), new Vector2(3 * SlotSize.X + 4 * SlotGap, SlotSize.Y + 2 * SlotGap), Vector2.Zero);
        window._storagePanel = storage.Owner;
        window._slotParent = storage.UiRect;
        window._slotTemplate = Slot;

        // The panel's 420 height is shared out by fixed offsets: the timer covers 20 to 90 from
        // the top, and the 76-high buttons start at 110, 200 and 290, leaving 14 between them. A
        // taller button or another row means moving these offsets.
        var right = UiFactory.CreateImage(area, "Right Panel", color: PanelColor);
        right.RaycastTarget = false;
        right.UiRect.Place(new Vector2(1f, 0f), new Vector2(-40f, 24f), new Vector2(420f, 420f), new Vector2(1f, 0f));
        window._rightPanel = right.Owner;
        window._timerText = Text(right.UiRect, "Timer", string.Empty, 26f, new Vector2(20f, -20f), new Vector2(380f, 70f), Color.White);
        // Text turns wrapping off, so it has to be turned on again here for the 70-high timer box
        // to hold more than one line.
        window._timerText.IsWrapping = true;
        (window._openButton, window._openLabel) = Button(right.UiRect, "Open Button", WindowCaseStorage.UNLOCK_KEY, -110f, AccentColor);
        (window._openNowButton, window._openNowPrice) = Button(right.UiRect, "Open Now Button", WindowCaseStorage.UNLOCK_KEY, -200f, AccentColor);
        (window._reduceButton, window._reduceLabel) = Button(right.UiRect, "Reduce Button", WindowCaseStorage.ReduceTerm, -290f, AdColor);

        var warning = Text(area, "Empty Storage Warning", Localizer.Translate(EmptyWarningTerm), 26f, new Vector2(40f, -300f), new Vector2(640f, 40f),
            AccentColor);
        // Starts hidden; the window keeps the owner object, so text and object are switched
        // together.
        warning.Owner.SetActive(false);
        window._emptyStorageWarning = warning.Owner;

        (window._backButton, _) = Button(area, "Back Button", "back", -80f, ButtonColor);
        // Replaces the top-centre 380 by 76 placement Button has just given, so the -80 passed
        // there does not decide where this button ends up.
        window._backButton.UiRect.Place(new Vector2(1f, 1f), new Vector2(-40f, -24f), new Vector2(200f, 60f), new Vector2(1f, 1f));

        window._caseModels = models;
        // The notifications are picked by position: the first is for an opened case, the second
        // for nothing unlocking. Reordering that list would swap them, and a missing manager or a
        // short list leaves the fields null.
        var notifications = NotificationSystemController.Manager?.caseNotifications;
        window._caseOpenedNotification = notifications?.FirstOrDefault();
        window._nothingUnlockingNotification = notifications?.Skip(1).FirstOrDefault();
        return window;
    }

    /// <summary>One slot widget, placed after the ones already under <paramref name="parent"/>.</summary>
    public static CaseSlotUIItem Slot(UiRect parent)
    {
        // Only active slots count, so a deactivated one does not push the new one to the right.
        // Indexes 0, 1 and 2 give x = 24, 248 and 472; the third ends at 672, one gap before the
        // panel's edge, and a fourth would start at 696, outside it.
        var index = parent.Owner.Transform.Children.Count(c => c.Owner.ActiveSelf && c.Owner.GetComponent<CaseSlotUIItem>() is not null);
        var back = UiFactory.CreateImage(parent, "Case Slot", color: SlotColor);
        back.UiRect.Place(Vector2.Zero, new Vector2(SlotGap + index * (SlotSize.X + SlotGap), SlotGap), SlotSize, Vector2.Zero);
        var item = back.Owner.AddComponent<CaseSlotUIItem>();
        var button = back.Owner.AddComponent<ButtonWidget>();
        item._button = button;

        // A 6-high strip along the slot's top edge. Like the slot's other child graphics it
        // ignores raycasts, so that a press over it is left to the button on the slot's root.
        var frame = UiFactory.CreateImage(back.UiRect, "Selection", color: AccentColor);
        frame.UiRect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(SlotSize.X, 6f), new Vector2(0.5f, 1f));
        frame.RaycastTarget = false;
        item._selectionFrame = frame.Owner;

        var background = UiFactory.CreateImage(back.UiRect, "Case Background", color: Color.White);
        background.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(120f, 110f), new Vector2(0.5f, 1f));
        background.RaycastTarget = false;
        item._caseBackground = background;
        // A child of the background, so stretching limits it to 120 by 110, and the kept aspect
        // stops the picture from being distorted within that box.
        var image = UiFactory.CreateImage(background.UiRect, "Case Image");
        image.UiRect.Stretch();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        item._caseImage = image;

        var empty = UiFactory.CreateText(back.UiRect, "Empty Slot", "+", 64f, new Color(90, 92, 120), TextAlignment.Center);
        empty.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 90f));
        empty.RaycastTarget = false;
        item._emptySlotImage = empty.Owner;

        var textBack = UiFactory.CreateImage(back.UiRect, "Text Background", color: new Color(0, 0, 0, 160));
        textBack.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(SlotSize.X - 20f, 44f), new Vector2(0.5f, 0f));
        textBack.RaycastTarget = false;
        item._textBackground = textBack;
        var timer = UiFactory.CreateText(textBack.UiRect, "Timer", string.Empty, 22f, Color.White, TextAlignment.Center);
        timer.UiRect.Stretch();
        timer.IsWrapping = false;
        timer.RaycastTarget = false;
        item._timerText = timer;
        item._pointer = back.Owner.AddComponent<IndicatorTarget>();
        // Comes last, when the item's parts have been assigned.
        item.Deselect();
        return item;
    }

    private static TextWidget Text(UiRect parent, string name, string text, float size, Vector2 position, Vector2 box, Color color)
    {
        // Anchor and pivot are both the top left corner, so position is the offset of the box's
        // own top left corner.
        var widget = UiFactory.CreateText(parent, name, text, size, color);
        widget.UiRect.Place(new Vector2(0f, 1f), position, box, new Vector2(0f, 1f));
        widget.IsWrapping = false;
        widget.RaycastTarget = false;
        return widget;
    }

    private static (ButtonWidget, TextWidget) Button(UiRect parent, string name, string term, float top, Color color)
    {
        var button = UiFactory.CreateButton(parent, name, Localizer.Translate(term), UiTheme.Default with { ButtonColor = color });
        button.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(380f, 76f), new Vector2(0.5f, 1f));
        // The label is looked up among the button's children, inactive ones included. A button
        // created without a text child would fail on the next line.
        var label = button.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        label.FontSize = 22f;
        label.IsWrapping = true;
        return (button, label);
    }
}

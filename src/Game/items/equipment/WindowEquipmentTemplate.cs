/*
 * Builds the equipment window's widget tree once, leaving its content to later refreshes. Build
 * makes the window, a backdrop and a safe area, then adds one button per entry of Slots and a
 * separate row of perk buttons, all through the shared Button helper. The widgets are handed to
 * EquipmentLoadoutSlot, UIPerkLoadout and WindowEquipment through their public fields, which their
 * Refresh and Select methods read. Item names and icons stay blank until
 * WindowEquipment.RefreshLoadout runs.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>Builds the equipment window: a grid of the loadout's slot buttons (icon and item name) and a row of perk slots.</summary>
public static class WindowEquipmentTemplate
{
    public const string PerkSlotTerm = "perk_slot";
    public const int PerkSlotCount = 3;

    /// <summary>
    /// The order here is the order on screen, five to a row. PerkLoadout is absent because the perk
    /// row covers it.
    /// </summary>
    public static readonly LoadoutSlot[] Slots =
    [
        LoadoutSlot.Primary, LoadoutSlot.Pistol, LoadoutSlot.Melee, LoadoutSlot.ThrowableExplosive, LoadoutSlot.ThrowableTactical,
        LoadoutSlot.OperatorSkill, LoadoutSlot.Vest, LoadoutSlot.Helm, LoadoutSlot.Hands, LoadoutSlot.Boots, LoadoutSlot.Outfit,
        LoadoutSlot.Scorestrike1, LoadoutSlot.Scorestrike2, LoadoutSlot.Scorestrike3,
    ];

    public static readonly Vector2 SlotSize = new(200f, 104f);
    public static readonly Color SlotColor = new(38, 45, 60);
    public static readonly Color PerkColor = new(60, 48, 86);

    public static WindowEquipment Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowEquipment>(parent, nameof(WindowEquipment));
        window.WindowName = WindowEquipment.TitleTerm;
        var backdrop = UiFactory.CreateImage(WindowTemplate.Content(window), "Backdrop", color: WindowMainMenuTemplate.BackdropColor);
        backdrop.UiRect.Stretch();
        backdrop.RaycastTarget = false;
        var area = WindowTemplate.CreateSafeArea(window);
        for (var i = 0; i < Slots.Length; i++)
        {
            // Column is i % 5 and row is i / 5 in whole numbers: i = 7 gives column 2, row 1, so x
            // = 488 and y = -228. More than 15 slots would start a fourth row at y = -464, running
            // into the perk row at -470.
            var position = new Vector2(60f + i % 5 * (SlotSize.X + 14f), -110f - i / 5 * (SlotSize.Y + 14f));
            window._slots.Add(SlotButton(area, Slots[i], position));
        }

        var perks = UiFactory.CreateNode(area, "Perk Loadout").Owner.AddComponent<UIPerkLoadout>();
        for (var i = 0; i < PerkSlotCount; i++)
        {
            // The buttons hang from the safe area, not from the perk node, so their positions
            // share the grid's origin. The translated term shows only until UIPerkLoadout.Refresh
            // writes a perk name or empty text into the same label.
            var button = Button(area, $"Perk Slot {i}", Localizer.Translate(PerkSlotTerm), new Vector2(60f + i * (SlotSize.X + 14f), -470f),
                new Vector2(SlotSize.X, 70f), PerkColor, out var label);
            // Both lists must stay in step, since index i stands for perk i in Refresh and Select
            // alike.
            perks._slots.Add(button);
            perks._names.Add(label);
        }

        window._perks = perks;
        return window;
    }

    private static EquipmentLoadoutSlot SlotButton(UiRect area, LoadoutSlot slot, Vector2 position)
    {
        var button = Button(area, $"{slot} Slot", slot.ToString(), position, SlotSize, SlotColor, out var caption);
        caption.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(SlotSize.X - 12f, 22f));
        caption.FontSize = 16f;
        // The selectable is found here because Button adds UI_DefaultButton to the selectable's
        // own object.
        var rect = button.Owner.GetComponent<UiSelectable>()!.UiRect;
        var icon = UiFactory.CreateImage(rect, "Icon", size: new Vector2(56f, 56f));
        icon.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(10f, -8f), new Vector2(56f, 56f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var name = UiFactory.CreateText(rect, "Item Name", string.Empty, 18f, Color.White);
        // The offset of 74 is the icon's 10 plus its width of 56 plus a gap of 8.
        name.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(74f, -8f), new Vector2(SlotSize.X - 80f, 48f));
        name.RaycastTarget = false;
        var component = button.Owner.AddComponent<EquipmentLoadoutSlot>();
        component.Slot = slot;
        component._button = button;
        component._icon = icon;
        component._name = name;
        return component;
    }

    private static UI_DefaultButton Button(UiRect parent, string name, string text, Vector2 position, Vector2 size, Color color, out TextWidget label)
    {
        // The with expression makes a changed copy, so the default theme keeps its colours for
        // other buttons.
        var theme = UiTheme.Default with { ButtonColor = color, ButtonTextColor = Color.White, FontSize = 18f };
        var selectable = UiToolkitFactory.CreateButton(parent, name, text, theme);
        selectable.UiRect.Place(new Vector2(0f, 1f), position, size);
        label = selectable.Owner.GetComponentInChildren<TextWidget>()!;
        label.RaycastTarget = false;
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        button._selectable = selectable;
        return button;
    }
}

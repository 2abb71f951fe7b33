/*
 * Builds the loadout dialog's background, panel, slot cards and battle button, and stores them in
 * the dialog's fields. The selector row starts empty: the dialog calls the Selector factory while
 * filling its list from the inventory, which can happen well after Build returns. Selecting a
 * loadout then makes the dialog put that loadout's pieces into the slot cards created here.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI.Equipment;

namespace Vornik.UI;

/// <summary>The loadout dialog's look: a row of loadouts, the selected loadout's slots and the battle button.</summary>
public static class DialogLoadoutSelectionTemplate
{
    public const string TitleTerm = "loadout";
    public const string BattleTerm = "battle";

    /// <summary>
    /// The order sets the rows of cards. The dialog looks up each card's piece in the selected
    /// loadout by slot type, so reordering changes only the layout.
    /// </summary>
    public static readonly LoadoutSlot[] ShownSlots =
        [LoadoutSlot.Primary, LoadoutSlot.Pistol, LoadoutSlot.Melee, LoadoutSlot.ThrowableExplosive, LoadoutSlot.ThrowableTactical];

    private static readonly Vector2 PanelSize = new(720f, 520f);
    private static readonly Vector2 SlotSize = new(300f, 56f);

    public static DialogLoadoutSelection Build(UiRect parent)
    {
        var dialog = WindowTemplate.Create<DialogLoadoutSelection>(parent, nameof(DialogLoadoutSelection));
        dialog.showTopBar = dialog.showSidebar = false;
        // Escape is the pause key in the match; the choice closes through its buttons.
        dialog._doNotCloseWithEsc = true;
        var content = WindowTemplate.Content(dialog);
        // DialogLoadoutSelection switches this image on in Open and off in Close, separately from
        // the rest of the window.
        dialog.background = UiFactory.CreateImage(content, "Background", color: new Color(0, 0, 0, 150));
        dialog.background.UiRect.Stretch();
        var panel = UiFactory.CreatePanel(content, "Panel", DialogWidgets.PanelColor).UiRect;
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        DialogWidgets.Text(panel, "Title", Localizer.Translate(TitleTerm).ToUpperInvariant(), 30f, Color.White,
            new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(PanelSize.X - 40f, 40f), TextAlignment.Center);
        dialog.loadoutList = UiFactory.CreateNode(panel, "Loadout List", new Vector2(PanelSize.X - 40f, 50f));
        dialog.loadoutList.Place(new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(PanelSize.X - 40f, 50f));
        // Stored, not called: GetLoadout runs it only when no switched-off selector is left to
        // reuse.
        dialog.selectorTemplate = Selector;
        // Rows step down by 64 (56 card, 8 gap), from -130 to -386 for the fifth, which ends 442
        // below the top of the 520-high panel.
        for (var i = 0; i < ShownSlots.Length; i++)
            dialog.weaponSlots.Add(Slot(panel, ShownSlots[i], new Vector2(24f, -130f - i * (SlotSize.Y + 8f))));
        dialog.buyThrowbleSectionParent = UiFactory.CreateNode(panel, "Throwables", new Vector2(320f, 120f));
        dialog.buyThrowbleSectionParent.Place(new Vector2(1f, 1f), new Vector2(-24f, -130f), new Vector2(320f, 120f));
        dialog._battleButton = DialogWidgets.Button(panel, "Battle Button", Localizer.Translate(BattleTerm).ToUpperInvariant(),
            new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(260f, 64f), DialogWidgets.BattleColor);
        return dialog;
    }

    // The selectors sit side by side in the order they are made.
    private static LoadoutSelector Selector(UiRect list)
    {
        // Read before the button is added, so the first selector gets index 0 and the name
        // "Loadout Selector 1". With a step of 162 the first four start at x 0, 162, 324 and 486.
        // The list must hold nothing but selectors, since another child would shift the positions.
        var index = list.Owner.Transform.ChildCount;
        var size = new Vector2(150f, 46f);
        var button = DialogWidgets.Button(list, $"Loadout Selector {index + 1}", string.Empty, new Vector2(0f, 0.5f),
            new Vector2(index * (size.X + 12f), 0f), size, new Color(52, 62, 84));
        var selector = button.Owner.AddComponent<LoadoutSelector>();
        selector._button = button;
        // The selector takes over the button's own label, created empty above, so no second text
        // widget is needed.
        selector._loadoutText = button._info;
        return selector;
    }

    private static EquipmentLoadoutSlot Slot(UiRect panel, LoadoutSlot slot, Vector2 position)
    {
        var card = UiFactory.CreatePanel(panel, slot + " Slot", DialogWidgets.CardColor);
        card.UiRect.Place(new Vector2(0f, 1f), position, SlotSize);
        // The icon spans x 8 to 52, so both texts start at 62; the item name's 230 width ends at
        // 292 inside the 300-wide card.
        var icon = DialogWidgets.Image(card.UiRect, "Icon", Color.White, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(44f, 44f));
        icon.PreserveAspect = true;
        var widget = card.Owner.AddComponent<EquipmentLoadoutSlot>();
        widget._slotType = slot;
        widget._itemIconImage = icon;
        widget._slotName = DialogWidgets.Text(card.UiRect, "Slot Name", string.Empty, 12f, DialogWidgets.CaptionColor, new Vector2(0f, 1f), new Vector2(62f, -6f), new Vector2(220f, 16f));
        // The term is the enum name in lower case, for example "throwableexplosive", so renaming a
        // LoadoutSlot member also changes the term. The invariant form keeps it the same under
        // every system language.
        widget._slotNameTerm = slot.ToString().ToLowerInvariant();
        widget._itemNameTextMesh = DialogWidgets.Text(card.UiRect, "Name", string.Empty, 17f, Color.White, new Vector2(0f, 1f), new Vector2(62f, -24f), new Vector2(230f, 24f));
        widget._isButtonActive = false;
        widget._showWeaponLevel = false;
        return widget;
    }
}

/*
 * Assembles the equipment window in code. Build creates the window and its safe area, then calls
 * one helper for each group of widgets and stores what it returns in the window's fields. The
 * helpers share a pattern: create a button or node, hang images and texts under it, add the
 * behaviour component to the same owner and hand it references to those children. Button and Text
 * are the common base, so clickable parts get a label that ignores the pointer. Offsets are in
 * reference units from the anchor given to Place, with negative y going down from a top anchor.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;
using Vornik.UI.Utility;

namespace Vornik.UI.Equipment;

/// <summary>
/// Builds the equipment window at the 1280×720 reference: the selectors on top, the weapon group
/// down the left, the armour group down the right, the stat bars beside it, the perk row and the
/// battle button at the bottom; the centre stays free for the character.
/// </summary>
public static class WindowEquipmentTemplate
{
    public const int SelectorCount = 3;
    public const int PerkSlotCount = 3;
    public const string BattleTerm = "battle";

    /// <summary>
    /// The array order is the order of the column from top to bottom and of the window's weapon
    /// slot list. The eighth row starts at -96 - 7 * 61 = -523 and ends at -579.
    /// </summary>
    public static readonly LoadoutSlot[] WeaponSlots =
    [
        LoadoutSlot.Primary, LoadoutSlot.Pistol, LoadoutSlot.Melee, LoadoutSlot.ThrowableExplosive, LoadoutSlot.ThrowableTactical,
        LoadoutSlot.Scorestrike1, LoadoutSlot.Scorestrike2, LoadoutSlot.Scorestrike3,
    ];

    /// <summary>The armour group; its last widget (Empty) is free and takes the perk-loadout item.</summary>
    public static readonly LoadoutSlot[] ArmorSlots =
    [
        LoadoutSlot.Vest, LoadoutSlot.Helm, LoadoutSlot.Hands, LoadoutSlot.Boots, LoadoutSlot.OperatorSkill, LoadoutSlot.Outfit, LoadoutSlot.Empty,
    ];

    /// <summary>
    /// The order gives the rows from top to bottom. Eight rows at a step of 46 end at 7 * 46 + 40 =
    /// 362, inside the 400 high node; a ninth would end at 408.
    /// </summary>
    public static readonly EquipmentStatType[] StatBars =
    [
        EquipmentStatType.Damage, EquipmentStatType.Accuracy, EquipmentStatType.Movement, EquipmentStatType.Reload, EquipmentStatType.RPM,
        EquipmentStatType.TotalAmmo, EquipmentStatType.Armor, EquipmentStatType.Health,
    ];

    /// <summary>
    /// The width also sets the battle button's width and how far the stat column stands from the
    /// right edge, so changing it moves more than the slots.
    /// </summary>
    public static readonly Vector2 SlotSize = new(236f, 56f);
    /// <summary>
    /// Gap between two slots of a column; with the slot height it makes a row step of 56 + 5 = 61.
    /// </summary>
    public const float SlotSpacing = 5f;
    public static readonly Color SlotColor = new(38, 45, 60);
    public static readonly Color SelectorColor = new(52, 62, 84);
    public static readonly Color PerkColor = new(60, 48, 86);
    public static readonly Color BattleColor = new(214, 120, 36);
    public static readonly Color CaptionColor = new(150, 160, 180);
    public static readonly Color SmallButtonColor = new(70, 96, 140);
    public const string UpgradeGlyph = "+";
    public const string AttachmentsGlyph = "…";

    /// <summary>
    /// Returns the window with its widget references set but with the slot, stat and perk texts
    /// still empty; the battle button is the one widget here that gets a translated caption.
    /// </summary>
    public static WindowEquipment Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowEquipment>(parent, nameof(WindowEquipment));
        window.WindowName = WindowEquipment.TitleTerm;
        window._interestialSettings = new PlatformDependedObjectSettings { android = true, iOS = true };
        // The backdrop hangs from the window's content, not from the safe area, so that it also
        // covers the margins the safe area leaves out. It takes no pointer hits.
        var backdrop = UiFactory.CreateImage(WindowTemplate.Content(window), "Backdrop", color: WindowMainMenuTemplate.BackdropColor);
        backdrop.UiRect.Stretch();
        backdrop.RaycastTarget = false;
        var area = WindowTemplate.CreateSafeArea(window);

        // Lists are filled in index order, so a position in _loadOutSlots matches the selector's
        // place from left to right.
        for (var i = 0; i < SelectorCount; i++) window._loadOutSlots.Add(Selector(area, i));
        for (var i = 0; i < WeaponSlots.Length; i++)
            window._loadOutWeaponSlots.Add(Slot(area, WeaponSlots[i], new Vector2(0f, 1f), new Vector2(24f, -96f - i * (SlotSize.Y + SlotSpacing))));
        // Same row heights as the weapon column, mirrored: the anchor is the right edge, so the x
        // offset is negative. Seven rows end at -96 - 6 * 61 - 56 = -518, while the battle
        // button's top is at -632 for a height of 720.
        for (var i = 0; i < ArmorSlots.Length; i++)
            window._loadOutArmorSlots.Add(Slot(area, ArmorSlots[i], new Vector2(1f, 1f), new Vector2(-24f, -96f - i * (SlotSize.Y + SlotSpacing))));
        window._paramsCounter = Stats(area);
        window._perkLoadout = Perks(area);
        // The term is translated while the window is built and then upper-cased without regard to
        // culture. Sharing the slot width and the 24 margin lines the button up with the armour
        // column above it.
        window._battleButton = Button(area, "Battle Button", Localizer.Translate(BattleTerm).ToUpperInvariant(), new Vector2(1f, 0f),
            new Vector2(-24f, 24f), new Vector2(SlotSize.X, 64f), BattleColor, out _);
        return window;
    }

    /// <summary>
    /// Makes one selector: the button's own label becomes the main text, and the lock and coin
    /// images are added beside it.
    /// </summary>
    private static LoadoutSelector Selector(UiRect area, int index)
    {
        var size = new Vector2(150f, 46f);
        // Centres the row on the anchor: with three selectors and a step of 162 the offsets are
        // -162, 0 and 162. Dividing by 2f keeps the half step that an even count needs; four would
        // start at -1.5 * 162 = -243.
        var x = (index - (SelectorCount - 1) / 2f) * (size.X + 12f);
        var button = Button(area, $"Loadout Selector {index + 1}", string.Empty, new Vector2(0.5f, 1f), new Vector2(x, -24f), size, SelectorColor, out var label);
        // Button sets _selectable before it returns, so the null-forgiving operator holds here and
        // in the other helpers.
        var rect = button._selectable!.UiRect;
        var lockImage = UiFactory.CreateImage(rect, "Lock", size: new Vector2(22f, 22f));
        lockImage.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(22f, 22f));
        lockImage.RaycastTarget = false;
        // The label shares the 150 wide button with the lock on the left and the coin on the
        // right, so it is narrowed to 90 around the centre.
        label.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 24f));
        var coin = UiFactory.CreateImage(rect, "Currency", size: new Vector2(20f, 20f));
        coin.UiRect.Place(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(20f, 20f));
        coin.RaycastTarget = false;
        var text = button.Owner.AddComponent<UI_ItemWithModules>();
        text._modules.Add(ItemModuleType.MainText);
        text._name = new UI_TextModule(UI_TextModule.TextType.Main, label);
        text._itemImage = new UI_ImageModule(UI_ImageModule.ImageType.Icon, coin);
        // AddComponent returns before the references below are set, so nothing the component runs
        // while being added may rely on them.
        var selector = button.Owner.AddComponent<LoadoutSelector>();
        selector._button = button;
        selector._loadoutText = text;
        selector._loadoutImage = lockImage;
        selector._lockedSprite = "reward_lock";
        selector._unlockedSprite = "ui_knob";
        return selector;
    }

    /// <summary>
    /// Makes one slot widget for either column; the slot type decides which extra buttons and texts
    /// it gets, and the anchor decides the side.
    /// </summary>
    private static EquipmentLoadoutSlot Slot(UiRect area, LoadoutSlot slot, Vector2 anchor, Vector2 position)
    {
        var button = Button(area, $"{slot} Slot", string.Empty, anchor, position, SlotSize, SlotColor, out var label);
        var rect = button._selectable!.UiRect;
        var rarity = UiFactory.CreateImage(rect, "Rarity", color: CaptionColor, size: new Vector2(5f, SlotSize.Y));
        rarity.UiRect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(5f, SlotSize.Y));
        rarity.RaycastTarget = false;
        var icon = UiFactory.CreateImage(rect, "Icon", size: new Vector2(48f, 48f));
        // The icon spans x 12 to 56, after the 5 wide rarity strip, and the text column starts at
        // 68.
        icon.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(44f, 44f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var caption = Text(rect, "Slot Name", 12f, CaptionColor, new Vector2(68f, -4f), new Vector2(120f, 16f));
        // The button's own label is reused as the item name and moved under the caption. Its width
        // of 236 - 76 = 160 ends it at 228, 8 short of the slot's right edge.
        label.UiRect.Place(new Vector2(0f, 1f), new Vector2(68f, -19f), new Vector2(SlotSize.X - 76f, 22f));
        label.FontSize = 16f;
        label.Alignment = TextAlignment.Left;
        var uses = Text(rect, "Uses", 13f, Color.White, new Vector2(SlotSize.X - 40f, -38f), new Vector2(32f, 16f));
        // The level has a node of its own because its text is wrapped in a separate
        // UI_ItemWithModules, which the widget receives as one module.
        var levelNode = UiFactory.CreateNode(rect, "Level", new Vector2(36f, 16f));
        levelNode.Place(new Vector2(0f, 1f), new Vector2(68f, -38f), new Vector2(60f, 16f));
        var levelText = UiFactory.CreateText(levelNode, "Level Text", string.Empty, 13f, new Color(255, 214, 92));
        levelText.UiRect.Stretch();
        levelText.RaycastTarget = false;
        var level = levelNode.Owner.AddComponent<UI_ItemWithModules>();
        level._modules.Add(ItemModuleType.MainText);
        level._name = new UI_TextModule(UI_TextModule.TextType.Main, levelText);
        var perk = UiFactory.CreateImage(rect, "Perk", size: new Vector2(16f, 16f));
        perk.UiRect.Place(new Vector2(0f, 1f), new Vector2(SlotSize.X - 22f, -6f), new Vector2(16f, 16f));
        perk.RaycastTarget = false;
        perk.Owner.SetActive(false);

        var widget = button.Owner.AddComponent<EquipmentLoadoutSlot>();
        widget._slotType = slot;
        widget._button = button;
        widget._itemNameTextMesh = label;
        widget._levelModule = level;
        widget._slotName = caption;
        // The term is the enum name in lower case, so Scorestrike1 gives "scorestrike1" and
        // renaming an enum member changes the key. Empty stands in for the perk loadout and takes
        // "perkloadout".
        widget._slotNameTerm = slot == LoadoutSlot.Empty ? LoadoutSlot.PerkLoadout.ToString().ToLowerInvariant() : slot.ToString().ToLowerInvariant();
        widget._itemIconImage = icon;
        widget._perkIcon = perk;
        widget._itemRarityImage = rarity;
        widget._usageCountText = uses;
        // True for everything but the three scorestrikes, so armour slots and the Empty slot get
        // it as well.
        widget._showWeaponLevel = slot is not (LoadoutSlot.Scorestrike1 or LoadoutSlot.Scorestrike2 or LoadoutSlot.Scorestrike3);
        widget._showCount = false;
        widget._isButtonActive = slot != LoadoutSlot.Empty;
        // Empty gets no upgrade button, so code that uses _upgradeButton must allow for that. The
        // x offset is 236 - 30 = 206, which ends the button 6 before the right edge.
        if (slot != LoadoutSlot.Empty) widget._upgradeButton = SmallButton(rect, "Upgrade Button", UpgradeGlyph, new Vector2(SlotSize.X - 30f, -4f));
        // Placed 30 further left than the upgrade button, which leaves a gap of 6 between the two
        // 24 wide buttons.
        if (slot is LoadoutSlot.Primary or LoadoutSlot.Pistol)
            widget._attachmentsButton = SmallButton(rect, "Attachments Button", AttachmentsGlyph, new Vector2(SlotSize.X - 60f, -4f));
        // The text is hidden rather than left out, so _usageCountText is set for each slot type
        // and only throwables start with it showing.
        if (slot is not (LoadoutSlot.ThrowableExplosive or LoadoutSlot.ThrowableTactical)) uses.Owner.SetActive(false);
        return widget;
    }

    /// <summary>
    /// Builds the stat column and registers a ParamStat for each row with the counter, in StatBars
    /// order.
    /// </summary>
    private static ParamsCounter Stats(UiRect area)
    {
        var width = 220f;
        var node = UiFactory.CreateNode(area, "Stats", new Vector2(width, 400f));
        // -24 - 236 - 16 = -276 puts the column to the left of the armour slots with a gap of 16,
        // level with their first row.
        node.Place(new Vector2(1f, 1f), new Vector2(-24f - SlotSize.X - 16f, -96f), new Vector2(width, 400f));
        var counter = node.Owner.AddComponent<ParamsCounter>();
        for (var i = 0; i < StatBars.Length; i++)
        {
            var row = UiFactory.CreateNode(node, StatBars[i] + " Bar", new Vector2(width, 40f));
            row.Place(new Vector2(0f, 1f), new Vector2(0f, -i * 46f), new Vector2(width, 40f));
            var name = Text(row, "Name", 14f, CaptionColor, Vector2.Zero, new Vector2(150f, 18f));
            // Starts at 220 - 70 = 150, exactly where the name's box ends, so widening one means
            // narrowing the other.
            var value = Text(row, "Value", 14f, Color.White, new Vector2(width - 70f, 0f), new Vector2(70f, 18f));
            value.Alignment = TextAlignment.Right;
            // The with expression changes a copy, so the default theme keeps its own colours for
            // other widgets.
            var bar = UiToolkitFactory.CreateProgressBar(row, "Line", new Vector2(width, 10f),
                UiTheme.Default with { AccentColor = new Color(110, 190, 255), TrackColor = new Color(30, 34, 46) });
            bar.UiRect.Place(new Vector2(0f, 1f), new Vector2(0f, -24f), new Vector2(width, 10f));
            bar.DurationSeconds = 0.35f;
            var stat = row.Owner.AddComponent<ParamStat>();
            // The key ties the row to its stat; the name and value texts stay empty until
            // something fills them.
            stat._key = StatBars[i];
            stat._progressLine = bar;
            stat._name = name;
            stat._currentValueText = value;
            counter._stats.Add(stat);
        }

        return counter;
    }

    /// <summary>
    /// Builds the perk row at the bottom centre; PerkItems receives the slots from left to right.
    /// </summary>
    private static UIPerkLoadout Perks(UiRect area)
    {
        var size = new Vector2(72f, 72f);
        // The width counts a gap after each slot, the last one too: 3 * (72 + 12) = 252, with
        // slots starting at 0, 84 and 168.
        var row = UiFactory.CreateNode(area, "Perk Loadout", new Vector2(PerkSlotCount * (size.X + 12f), size.Y));
        row.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(PerkSlotCount * (size.X + 12f), size.Y));
        var perks = row.Owner.AddComponent<UIPerkLoadout>();
        for (var i = 0; i < PerkSlotCount; i++)
        {
            var button = Button(row, $"Perk Slot {i}", string.Empty, new Vector2(0f, 1f), new Vector2(i * (size.X + 12f), 0f), size, PerkColor, out _);
            var rect = button._selectable!.UiRect;
            var frame = UiFactory.CreateImage(rect, "Frame", size: size - new Vector2(12f, 12f));
            frame.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(12f, 12f));
            frame.RaycastTarget = false;
            var emblem = UiFactory.CreateNode(rect, "Emblem", new Vector2(60f, 60f));
            emblem.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
            var emblemImage = UiFactory.CreateImage(emblem, "Emblem Image");
            emblemImage.UiRect.Stretch();
            emblemImage.RaycastTarget = false;
            // An empty node stretched over the emblem; the display gets it as the parent for
            // images beside the single emblem image.
            var emblemParent = UiFactory.CreateNode(emblem, "Emblem Parent");
            emblemParent.Stretch();
            var display = emblem.Owner.AddComponent<ComplexImageDisplay>();
            display._image = emblemImage;
            display._imageParent = emblemParent;
            var slot = button.Owner.AddComponent<PerkSlot>();
            slot._button = button;
            slot._perkImage = display;
            // The frame image doubles as the lock image, so whatever sets one sets the other.
            slot._lockedImage = frame;
            slot._emptySprite = "ui_knob";
            slot._lockSprite = "reward_lock";
            slot._upgradeButton = SmallButton(rect, "Upgrade Button", UpgradeGlyph, new Vector2(size.X - 26f, -2f));
            perks.PerkItems.Add(slot);
        }

        return perks;
    }

    /// <summary>A 24×24 button at the top right of a slot.</summary>
    private static UI_DefaultButton SmallButton(UiRect slot, string name, string glyph, Vector2 position) =>
        Button(slot, name, glyph, new Vector2(0f, 1f), position, new Vector2(24f, 24f), SmallButtonColor, out _);

    /// <summary>
    /// Creates an empty text placed from the parent's top-left corner. It ignores the pointer so
    /// that clicks reach the button underneath.
    /// </summary>
    private static TextWidget Text(UiRect parent, string name, float size, Color color, Vector2 position, Vector2 box)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color);
        text.UiRect.Place(new Vector2(0f, 1f), position, box);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Creates a themed toolkit button and wraps it in a UI_DefaultButton on the same owner, which
    /// lets callers add their own component through button.Owner.
    /// </summary>
    private static UI_DefaultButton Button(UiRect parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color, out TextWidget label)
    {
        var theme = UiTheme.Default with { ButtonColor = color, ButtonTextColor = Color.White, FontSize = 18f };
        var selectable = UiToolkitFactory.CreateButton(parent, name, text, theme);
        selectable.UiRect.Place(anchor, position, size);
        // Looked up before callers add further texts under the button, so the caption is the one
        // found. It must exist even for an empty caption, or the next line throws.
        label = selectable.Owner.GetComponentInChildren<TextWidget>()!;
        label.RaycastTarget = false;
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        button._selectable = selectable;
        return button;
    }
}

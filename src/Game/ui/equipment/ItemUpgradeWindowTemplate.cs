/*
 * Lays out the item upgrade window in code and stores the widgets it must reach later in the
 * fields of the window, its stat bars and its item perk. Build goes first: window, backdrop, safe
 * area, then one panel that parents everything else. It calls Bars for the stat column and the
 * perk side, and the Text and Button helpers for labels and buttons. No click handlers are
 * attached and no item is read here, so texts other than the arrow and the button labels start
 * empty.
 */
using System.Numerics;
using UI.WindowSystem.Shop;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI.Equipment;

/// <summary>
/// Builds the item upgrade window at the 1280×720 reference: the item and its levels on top, the stat
/// bars of every kind in one column (only one kind shows at a time), the perk bars and description
/// beside them, the level slider and price below, and close, upgrade and ad buttons at the bottom.
/// </summary>
public static class ItemUpgradeWindowTemplate
{
    /// <summary>
    /// Used twice: untranslated as the window's name and, through the localizer, as the upgrade
    /// button's label. Changing it changes both.
    /// </summary>
    public const string UpgradeTerm = "upgrade";
    public const string CloseTerm = "close";
    public const string AdUpgradeTerm = "watch_ad_upgrade";
    public const float RowHeight = 40f;

    private static readonly Color Box = new(32, 38, 50);
    private static readonly Color LevelColor = new(255, 210, 120);

    public static ItemUpgradeWindow Build(UiRect parent)
    {
        var window = WindowTemplate.Create<ItemUpgradeWindow>(parent, nameof(ItemUpgradeWindow));
        window.WindowName = UpgradeTerm;
        WindowTemplate.CreateBackdrop(window, WindowMainMenuTemplate.BackdropColor);
        var area = WindowTemplate.CreateSafeArea(window);
        var box = UiFactory.CreatePanel(area, "Panel", Box);
        // Place takes an anchor, an offset and a size. Offsets grow to the right and upwards, so
        // -20 sets the panel slightly below the centre.
        box.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(960f, 560f));
        var panel = box.UiRect;
        var top = new Vector2(0f, 1f);

        window._nameText = Text(panel, "Name", 28f, Color.White, top, new Vector2(32f, -20f), new Vector2(560f, 36f));
        window._nameText.IsBold = true;
        window._currentLevelText = Text(panel, "Current Level", 24f, LevelColor, top, new Vector2(620f, -22f), new Vector2(110f, 32f));
        // Kept in no field because its text is fixed. It fills the gap between the level texts:
        // the current level ends at 620 + 110 = 730 and the chosen one starts at 780.
        Text(panel, "Arrow", 24f, LevelColor, top, new Vector2(735f, -22f), new Vector2(40f, 32f)).Text = "»";
        window._chosenLevelText = Text(panel, "Chosen Level", 24f, LevelColor, top, new Vector2(780f, -22f), new Vector2(150f, 32f));

        window._featureSliders = Bars(panel);
        window._levelSlider = UiToolkitFactory.CreateSlider(panel, "Level Slider", 0f, 1f, 0f);
        window._levelSlider.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(760f, 24f));
        // Levels are whole steps. With the initial range of 0 to 1 the slider has just two
        // positions until the range is changed.
        window._levelSlider.Slider.WholeNumbers = true;
        window._levelSlider.GlideSeconds = 0f;
        window._priceText = Text(panel, "Price", 24f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 86f), new Vector2(300f, 32f));
        window._priceText.Alignment = TextAlignment.Center;

        window._closeButton = Button(panel, "Close", CloseTerm, new Vector2(-250f, 24f));
        window._upgradeButton = Button(panel, "Upgrade", UpgradeTerm, new Vector2(0f, 24f));
        window._adUpgradeButton = Button(panel, "Ad Upgrade", AdUpgradeTerm, new Vector2(250f, 24f));
        return window;
    }

    /// <summary>
    /// Creates the bars of every kind in one shared column, then the perk side. Row numbers restart
    /// at 0 for each kind, so bars of different kinds lie on top of each other and must not be
    /// shown together.
    /// </summary>
    private static ItemFeatureSliders Bars(UiRect panel)
    {
        var column = UiFactory.CreateNode(panel, "Stat Bars", new Vector2(440f, 6 * RowHeight));
        column.Place(new Vector2(0f, 1f), new Vector2(32f, -84f), new Vector2(440f, 6 * RowHeight));
        var bars = column.Owner.AddComponent<ItemFeatureSliders>();
        // Row 0 sits at the column's top and row 3 at -120. Row 5, at -200, is the last that fits
        // the height of 6 * 40 = 240.
        UI_StatBar Row(string name, string term, int row) => SubscribePanelTemplate.StatBar(column, name, term, new Vector2(0f, -row * RowHeight));

        bars._weaponDamage = Row("Weapon Damage", "damage", 0);
        bars._weaponFireRate = Row("Weapon Fire Rate", "fire_rate", 1);
        bars._weaponAccuracy = Row("Weapon Accuracy", "accuracy", 2);
        bars._weaponReload = Row("Weapon Reload", "reload_speed", 3);
        bars._weaponMobility = Row("Weapon Mobility", "mobility", 4);
        bars._weaponAmmo = Row("Weapon Ammo", "ammo", 5);
        bars._armor = Row("Armor", "armor", 0);
        bars._armorProtection = Row("Armor Protection", "protection", 1);
        bars._armorMobility = Row("Armor Mobility", "mobility", 2);
        bars._armorReload = Row("Armor Reload", "reload_speed", 3);
        bars._armorAccuracy = Row("Armor Accuracy", "accuracy", 4);
        bars._armorAmmo = Row("Armor Ammo", "ammo", 5);
        bars._skillDamage = Row("Skill Damage", "damage", 0);
        bars._skillChargeTime = Row("Skill Charge Time", "charge_time", 1);
        bars._price = Row("Price", "price", 0);
        bars._outfitHealth = Row("Outfit Health", "health", 0);
        bars._outfitAccuracy = Row("Outfit Accuracy", "accuracy", 1);
        bars._outfitSpeed = Row("Outfit Speed", "speed", 2);
        bars._outfitReload = Row("Outfit Reload", "reload_speed", 3);

        var side = UiFactory.CreateNode(panel, "Perk Bars", new Vector2(420f, 6 * RowHeight));
        // The stat column ends at 32 + 440 = 472, so 508 leaves a gap of 36 and, with a width of
        // 420, a right margin of 32.
        side.Place(new Vector2(0f, 1f), new Vector2(508f, -84f), new Vector2(420f, 6 * RowHeight));
        bars._perkBarParent = side;
        // Runs when a perk bar is requested, not here. The index comes from the child count before
        // the new bar is added, so any further fixed child of this node would shift the bars.
        bars._perkBarTemplate = parent =>
        {
            // The description and the item perk come first among the children.
            var index = parent.Owner.Transform.Children.Count - 2;
            // With only the two fixed children the index is 0 and the bar sits at -80, below the
            // 70 high description. The next call counts three children and gives index 1, at -120.
            return SubscribePanelTemplate.StatBar(parent, $"Perk Bar {index}", string.Empty, new Vector2(0f, -80f - index * RowHeight));
        };
        bars._description = Text(side, "Description", 16f, new Color(190, 200, 215), new Vector2(0f, 1f), Vector2.Zero, new Vector2(420f, 70f));
        bars._description.IsWrapping = true;

        var perkNode = UiFactory.CreateNode(side, "Item Perk", new Vector2(420f, 70f));
        // Anchored to the bottom left, unlike the description, so it keeps to the lower edge of
        // the side node.
        perkNode.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(420f, 70f));
        var perk = perkNode.Owner.AddComponent<UI_PerkItem>();
        perk._perkName = Text(perkNode, "Perk Name", 18f, LevelColor, new Vector2(0f, 1f), Vector2.Zero, new Vector2(420f, 24f));
        perk._perkDescription = Text(perkNode, "Perk Description", 14f, Color.White, new Vector2(0f, 1f), new Vector2(0f, -26f), new Vector2(420f, 40f));
        perk._canvasGroup = perkNode.Owner.AddComponent<CanvasGroup>();
        bars._perkItem = perk;
        // Comes last, when the bars, perk parent, template, description and item perk are all
        // assigned.
        bars.ResetSliders();
        return bars;
    }

    /// <summary>
    /// The label is translated once, at build time, so a later language change does not reach it
    /// through this code.
    /// </summary>
    private static UI_DefaultButton Button(UiRect panel, string name, string term, Vector2 position)
    {
        var button = SharedDialogs.CreateButton(panel, name, position);
        button.SetText(Localizer.Translate(term));
        return button;
    }

    /// <summary>
    /// The parameter named top is the anchor and need not be at the top: the price text passes the
    /// bottom centre. Raycasts are off so that a label does not catch clicks meant for controls,
    /// and rich text means markup in an assigned string is interpreted.
    /// </summary>
    private static TextWidget Text(UiRect parent, string name, float size, Color color, Vector2 top, Vector2 position, Vector2 box)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color);
        text.UiRect.Place(top, position, box);
        text.RaycastTarget = false;
        text.IsRichText = true;
        return text;
    }
}

/*
 * Assembles the upgrade dialog as a tree of nodes and stores each widget in the component field
 * that will drive it. AddTo creates the dialog, then a centred box holding a content node, three
 * buttons and a hidden level-up row; BuildSlider and Centered supply pieces of that tree. No item,
 * price or level is filled in here: the widgets start blank, and UpgradeLevelSlider.Setup later
 * gives the slider its range and labels.
 */
using System.Numerics;
using UI.WindowSystem.Shop;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;

namespace UI.DialogSystem.UpgradeItem;

/// <summary>Builds the shop's upgrade dialog under a scene's dialog container and registers it with its dialog controller.</summary>
public static class UpgradeDialogTemplate
{
    /// <summary>
    /// Alpha 170 of 255 lets about a third of the scene show through behind the box.
    /// </summary>
    private static readonly Color Dim = new(0, 0, 0, 170);
    private static readonly Color Box = new(32, 38, 50);
    private static readonly Color LevelColor = new(255, 210, 120);

    public static DialogUpgradeItem AddTo(UiRect dialogs, DialogController? controller)
    {
        var dialog = WindowTemplate.Create<DialogUpgradeItem>(dialogs, nameof(DialogUpgradeItem));
        dialog.showTopBar = false;
        var content = WindowTemplate.Content(dialog);
        UiFactory.CreatePanel(content, "Dim", Dim).UiRect.Stretch();
        var box = UiFactory.CreatePanel(content, "Panel", Box);
        box.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 560f));
        var panel = box.UiRect;
        // Anchors run from (0, 0) at the bottom left to (1, 1) at the top right, so widgets placed
        // with this one need a negative y to move down into the box.
        var top = new Vector2(0f, 1f);

        var main = UiFactory.CreateStretched(panel, "Content");
        // The buttons and the level-up row hang on the box, not on this node, so switching the
        // default content off leaves them untouched.
        dialog._defaultContent = main.Owner;
        dialog._itemRarityImage = ShopWidgetTemplates.Image(main, "Rarity", Color.White, top, new Vector2(24f, -24f), new Vector2(8f, 32f));
        dialog._nameText = ShopWidgetTemplates.Text(main, "Name", 28f, Color.White, top, new Vector2(44f, -22f), new Vector2(500f, 36f));
        dialog._nameText.IsBold = true;
        // No field keeps this caption: the text is created empty and the LocalizedText on the same
        // object is given the term to show.
        ShopWidgetTemplates.Text(main, "Level Caption", 18f, LevelColor, top, new Vector2(44f, -62f), new Vector2(70f, 24f))
            .Owner.AddComponent<LocalizedText>().Term = "level";
        dialog._itemLevel = ShopWidgetTemplates.Text(main, "Level", 18f, LevelColor, top, new Vector2(120f, -62f), new Vector2(80f, 24f));
        var picture = UiFactory.CreateNode(main, "Picture", new Vector2(360f, 200f));
        picture.Place(top, new Vector2(24f, -100f), new Vector2(360f, 200f));
        dialog._rectImageParent = picture;
        // The image is a child of the picture frame and 20 units smaller each way, which leaves a
        // margin of 10 on every side and makes it move with the frame.
        dialog._itemImage = UiFactory.CreateImage(picture, "Item Image", size: new Vector2(340f, 180f));
        dialog._itemImage.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, 180f));
        dialog._itemImage.PreserveAspect = true;

        var stats = UiFactory.CreateNode(main, "Stats", new Vector2(500f, 300f));
        stats.Place(top, new Vector2(380f, -100f), new Vector2(500f, 300f));
        var layout = stats.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4f;
        layout.ChildAlignment = ChildAlignment.UpperLeft;
        // Rows keep their own height of 30 instead of sharing out the node's 300. With the spacing
        // of 4, eight rows take 8 × 30 + 7 × 4 = 268 and fit, while nine would take 302.
        layout.ExpandsChildHeight = false;
        var statController = stats.Owner.AddComponent<UpgradeStatController>();
        statController._statParent = stats;
        // The prefab is the builder method itself, not a built row, so each call yields a new row,
        // which BuildStatRow leaves inactive.
        statController._statPrefab = ShopWidgetTemplates.BuildStatRow;
        dialog._statController = statController;

        dialog._levelSlider = BuildSlider(main);

        dialog._acceptButton = SharedDialogs.CreateButton(panel, "Accept", new Vector2(0f, 30f));
        // Translated once, while the dialog is built; the button receives a finished string, not a
        // term.
        dialog._acceptButton.SetText(Vornik.Platform.Localization.Localizer.Translate("upgrade"));
        // Parented to the accept button and anchored to its top edge, so the price moves and hides
        // together with the button.
        dialog._upgradeText = ShopWidgetTemplates.ValueItem(dialog._acceptButton._selectable!.UiRect, "Price", new Vector2(0.5f, 1f), new Vector2(40f, 26f), withImage: true);
        dialog._adButton = SharedDialogs.CreateButton(panel, "Ad Upgrade", new Vector2(220f, 30f));
        dialog._adButton.SetText("+1 " + Vornik.Platform.Localization.Localizer.Translate("level"));
        dialog._closeButton = SharedDialogs.CreateButton(panel, "Close", new Vector2(-220f, 30f));
        dialog._closeButton.SetText(Vornik.Platform.Localization.Localizer.Translate("close"));

        var levelUp = UiFactory.CreateNode(panel, "Level Up", new Vector2(600f, 160f));
        levelUp.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(600f, 160f));
        // The three texts sit 150 apart around the row's centre, old level on the left and new
        // level on the right.
        dialog._lastLevel = Centered(levelUp, "Last Level", new Vector2(-150f, 0f));
        Centered(levelUp, "Arrow", Vector2.Zero).Text = "→";
        dialog._newLevelText = Centered(levelUp, "New Level", new Vector2(150f, 0f));
        dialog._upgradeAnimation = levelUp.Owner;
        // The row is built complete but switched off, so it stays hidden until its object, kept in
        // _upgradeAnimation, is activated.
        levelUp.Owner.SetActive(false);

        // Without a controller the dialog is still built and returned, but the caller then holds
        // the sole reference given out here.
        controller?._dialogs.Add(dialog);
        return dialog;
    }

    private static UpgradeLevelSlider BuildSlider(UiRect parent)
    {
        var node = UiFactory.CreateNode(parent, "Level Slider", new Vector2(840f, 60f));
        node.Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(840f, 60f));
        var slider = node.Owner.AddComponent<UpgradeLevelSlider>();
        // The range 0 to 1 is a placeholder that UpgradeLevelSlider.Setup replaces. The
        // component's OnCreate subscribes to this slider through a null check, so a slider
        // assigned after OnCreate has run would get no listener.
        slider._slider = UiToolkitFactory.CreateSlider(node, "Slider", 0f, 1f, 0f);
        slider._slider.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(640f, 24f));
        // Levels are whole. At 3.6, CurrentLevel would truncate to 3 while OnValueChanged rounds
        // to 4; whole values keep the two in agreement.
        slider._slider.Slider.WholeNumbers = true;
        // The bar is 640 wide in a node of 840, which leaves 100 at each end; a label inset by 20
        // and 60 wide ends at 80, clear of the bar.
        slider._startLevel = ShopWidgetTemplates.Text(node, "Start Level", 20f, Color.White, new Vector2(0f, 0.5f), new Vector2(20f, -8f), new Vector2(60f, 28f));
        slider._maximumLevel = ShopWidgetTemplates.Text(node, "Maximum Level", 20f, Color.White, new Vector2(1f, 0.5f), new Vector2(-20f, -8f), new Vector2(60f, 28f));
        slider._maximumLevel.Alignment = TextAlignment.Right;
        // Shows the chosen level over the highest one, such as 3/7, written by OnValueChanged.
        slider._currentValueText = ShopWidgetTemplates.Text(node, "Value", 20f, LevelColor, new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(120f, 26f));
        slider._currentValueText.Alignment = TextAlignment.Center;
        return slider;
    }

    private static TextWidget Centered(UiRect parent, string name, Vector2 position)
    {
        // Starts empty; AddTo writes the arrow itself and keeps the two level texts in dialog
        // fields.
        var text = UiFactory.CreateText(parent, name, string.Empty, 64f, LevelColor, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(180f, 90f));
        text.IsBold = true;
        return text;
    }
}

/*
 * Assembles the widgets of two reward dialogs and assigns them to the dialogs' fields, which the
 * dialog classes fill at each opening. AddTo is the entry: it readies icons and item cards, runs
 * the two builders, hands the results to the controller and adds the component that opens them on
 * purchase announcements. Both builders take their frame from Panel and their text lines from
 * Text, whose positions are offsets from the panel's centre with y growing upwards.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Builds the shared reward dialogs (bundle contents, collected item) under a scene's dialog container and registers them with its dialog controller.</summary>
public static class RewardDialogs
{
    private static readonly Color Dim = new(0, 0, 0, 170);
    private static readonly Color Box = new(32, 38, 50);
    private static readonly Color SubtitleColor = new(170, 178, 194);
    private static readonly Color FreeColor = new(90, 214, 122);

    public static (DialogBundleContent Bundle, DialogCollectedItem Collected) AddTo(UiRect dialogs, DialogController? controller)
    {
        // Registration precedes the builders because BuildBundleContent reads the card size and
        // card prefabs from ItemDisplayTemplates.
        IconSprites.EnsureRegistered(UiSystem.Of(dialogs.World));
        ItemDisplayTemplates.EnsureRegistered(dialogs.World);
        var bundle = BuildBundleContent(dialogs);
        var collected = BuildCollectedItem(dialogs);
        // With a null controller both dialogs are still built and returned, but join no
        // controller's list.
        controller?._dialogs.AddRange([bundle, collected]);
        // The presenter subscribes to static events, so calling AddTo twice in a live scene would
        // make each purchase run its handlers twice.
        dialogs.Owner.AddComponent<RewardScreenPresenter>();
        return (bundle, collected);
    }

    private static DialogBundleContent BuildBundleContent(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogBundleContent>(dialogs, nameof(DialogBundleContent));
        dialog.showTopBar = false;
        var panel = Panel(dialog, new Vector2(1040f, 600f));
        dialog._title = Text(panel, "Title", 32f, new Vector2(0f, 262f), new Vector2(980f, 46f), Color.White);
        dialog._title.IsBold = true;
        dialog._subtitle = Text(panel, "Subtitle", 21f, new Vector2(0f, 226f), new Vector2(980f, 32f), SubtitleColor);

        // Centred at y 10 and 382 high, the area spans y 201 to -181: 9 below the subtitle's box
        // (bottom 210) and 12 above the free label's box (top -193).
        var content = UiFactory.CreateNode(panel, "Contents", new Vector2(1000f, 382f));
        content.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(1000f, 382f));
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = ItemDisplayTemplates.CardSize;
        grid.Spacing = new Vector2(14f, 14f);
        grid.ChildAlignment = ChildAlignment.MiddleCenter;
        // Each display type gets its own entry, so a value added to the enum is covered without a
        // change here and uses the ordinary card. The entries share one parent, so the same grid
        // lays out whichever type is shown.
        foreach (var type in Enum.GetValues<BundleDisplayType>())
        {
            dialog._bundleDisplayController._itemDisplay.Add(new BundleDisplay
            {
                BundleType = type,
                ItemPrefab = type == BundleDisplayType.RawHorizontal ? ItemDisplayTemplates.RawImageCard : ItemDisplayTemplates.Card,
                BundleContentParent = content,
            });
        }

        dialog._claimButton = SharedDialogs.CreateButton(panel, "Claim", new Vector2(0f, 30f));
        // The caption widget is the button's own child, kept so that the dialog can change the
        // claim text per opening.
        dialog._buttonText = dialog._claimButton.Owner.GetComponentInChildren<TextWidget>();
        dialog._closeButton = SharedDialogs.CreateButton(panel, "Close", new Vector2(-110f, 30f));
        dialog._closeButton.SetText(Vornik.Platform.Localization.Localizer.Translate("close"));
        dialog._adButton = SharedDialogs.CreateButton(panel, "Watch Ad", new Vector2(110f, 30f));
        var free = Text(panel, "Free", 18f, new Vector2(110f, -206f), new Vector2(180f, 26f), FreeColor);
        free.IsBold = true;
        // LocalizedText holds the term itself, whereas the Close caption is translated once, while
        // the dialog is built.
        free.Owner.AddComponent<LocalizedText>().Term = "free";
        dialog._freeLabelGO = free.Owner;
        return dialog;
    }

    private static DialogCollectedItem BuildCollectedItem(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogCollectedItem>(dialogs, nameof(DialogCollectedItem));
        dialog.showTopBar = false;
        var panel = Panel(dialog, new Vector2(560f, 460f));
        dialog.txtTitle = Text(panel, "Title", 30f, new Vector2(0f, 190f), new Vector2(520f, 44f), Color.White);
        dialog.txtTitle.IsBold = true;
        var background = UiFactory.CreateImage(panel, "Item Background", "ui_panel", new Color(22, 26, 35), new Vector2(360f, 220f));
        background.Type = ImageType.Sliced;
        background.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(360f, 220f));
        dialog.itemBackground = background.Owner;
        // The side of 96 is the base size that the dialog's Layout multiplies by the opening's
        // scale: 96 for a reward, 144 at 1.5 and 192 at 2.
        dialog.itemImage = UiFactory.CreateImage(panel, "Item Image", size: new Vector2(96f, 96f));
        dialog.itemImage.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(96f, 96f));
        dialog.itemImage.PreserveAspect = true;
        var render = ItemStageImage.Build(panel, "Item Render Image", Vector2.Zero, new Vector2(200f, 200f));
        render.Owner.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(200f, 200f));
        dialog.itemRenderImage = render.Owner.GetComponent<UI_WeaponRenderImage>();
        // The picture is the default; ShowModel swaps the two objects when an item's model can be
        // shown, and Layout swaps them back at the next opening.
        render.Owner.SetActive(false);
        // The lambda reads ModelItemId whenever it is called, so it follows the current opening;
        // Layout resets the id to null before ShowModel may set it.
        dialog.Owner.AddComponent<WeaponPreviewWithRotation>().ItemId = () => dialog.ModelItemId;
        dialog.txtRewardCount = Text(panel, "Reward Count", 26f, new Vector2(0f, -50f), new Vector2(520f, 36f), new Color(255, 224, 140));
        dialog.txtRewardCount.IsBold = true;
        dialog.txtMessage = Text(panel, "Message", 20f, new Vector2(0f, -90f), new Vector2(520f, 36f), SubtitleColor);
        // The stats box spans y -50 to -110 and overlaps the count line's box (-32 to -68), so
        // OpenSpecs empties the count when it shows stats.
        dialog.itemSpecs = Text(panel, "Item Stats", 20f, new Vector2(0f, -80f), new Vector2(520f, 60f), Color.White);
        // SpecsFormat wraps the values in colour tags, which would appear as plain characters
        // without rich text.
        dialog.itemSpecs.IsRichText = true;
        dialog.btnOkay = SharedDialogs.CreateButton(panel, "Okay", new Vector2(110f, 26f));
        dialog.btnOkay.SetText(Vornik.Platform.Localization.Localizer.Translate(DialogInfo.OkayTerm));
        dialog.btnCancel = SharedDialogs.CreateButton(panel, "Cancel", new Vector2(-110f, 26f));
        dialog.btnCancel.SetText(Vornik.Platform.Localization.Localizer.Translate(DialogInfo.CancelTerm));
        return dialog;
    }

    private static UiRect Panel(WindowBase dialog, Vector2 size) => WindowTemplate.CreateDialogPanel(dialog, size, Dim, Box);

    /// <summary>
    /// Creates an empty, centred, single-line text; the position is that of the box's centre, so y
    /// 262 in the 600-high panel lies 38 below its top edge.
    /// </summary>
    private static TextWidget Text(UiRect parent, string name, float size, Vector2 position, Vector2 box, Color color)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), position, box);
        text.IsWrapping = false;
        return text;
    }
}

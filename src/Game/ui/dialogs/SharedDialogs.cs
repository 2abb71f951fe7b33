/*
 * Builds the loading, information and input dialogs in code, without a prepared layout. AddTo
 * calls one build method per dialog, turns off their top bars and hands them to the controller.
 * Each build method creates the dialog from the window template, adds a panel, and fills the
 * dialog's public widget fields with texts and buttons placed on that panel. Parts that only some
 * openings need start hidden, and the dialogs' own code switches them on.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>Builds the shared dialogs (loading, information, input) under a scene's dialog container and registers them with its dialog controller.</summary>
public static class SharedDialogs
{
    private static readonly Color Dim = new(0, 0, 0, 160);
    private static readonly Color Box = new(32, 38, 50);

    /// <summary>
    /// Builds the three dialogs under <paramref name="dialogs"/>; registers them when <paramref name="controller"/> is given.
    /// They sit over whatever window is open and leave its top bar as it is: a dialog that lays the
    /// bar out for itself keeps that layout after it closes, so a message over the main menu would
    /// take the menu's profile area and icon buttons away.
    /// </summary>
    public static (DialogLoading Loading, DialogInfo Info, DialogInput Input) AddTo(UiRect dialogs, DialogController? controller)
    {
        var loading = BuildLoading(dialogs);
        var info = BuildInfo(dialogs);
        var input = BuildInput(dialogs);
        foreach (var dialog in new DialogBase[] { loading, info, input }) dialog.showTopBar = false;
        // With no controller the dialogs are still built, and the returned tuple is the caller's
        // way to reach them. Nothing here looks for an earlier set, so call this once per
        // controller.
        controller?._dialogs.AddRange([loading, info, input]);
        return (loading, info, input);
    }

    /// <summary>A standard button with its caption card.</summary>
    public static UI_DefaultButton CreateButton(UiRect parent, string name, Vector2 position)
    {
        var selectable = UiToolkitFactory.CreateButton(parent, name, string.Empty);
        // Anchored to the middle of the parent's bottom edge, so an offset of 24 gives the same
        // height above that edge in panels 200, 260 or 300 high.
        selectable.UiRect.Place(new Vector2(0.5f, 0f), position, new Vector2(180f, 44f));
        // Takes the first child that carries a text widget as the caption. First throws when there
        // is none, so the toolkit button must keep its label as a child, even with an empty
        // caption.
        var label = selectable.UiRect.Owner.Transform.Children.Select(static t => t.Owner.GetComponent<TextWidget>()).First(static t => t is not null);
        return AsDefaultButton(selectable, label!);
    }

    /// <summary>The game's button over a toolkit button: a caption card on its label, the click sound and the button component.</summary>
    public static UI_DefaultButton AsDefaultButton(UiSelectable selectable, TextWidget label)
    {
        // The card, its module list and its text module have to agree: MainText is listed and
        // _name wraps the same label that the button displays.
        var card = selectable.Owner.AddComponent<UI_ItemWithModules>();
        card._modules.Add(ItemModuleType.MainText);
        card._name = new UI_TextModule(UI_TextModule.TextType.Main, label);
        selectable.Owner.AddComponent<UI_SFX>();
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        // Links the new component to the toolkit button that takes the clicks and to the card that
        // holds the caption.
        button._selectable = selectable;
        button._info = card;
        return button;
    }

    private static DialogLoading BuildLoading(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogLoading>(dialogs, nameof(DialogLoading));
        var panel = Panel(dialog, new Vector2(420f, 200f));
        dialog.txtMessage = Text(panel, "Message", 26f, new Vector2(0f, 30f), new Vector2(380f, 60f));
        dialog.cancelButton = CreateButton(panel, "Cancel", new Vector2(0f, 24f));
        // Starts hidden; the dialog's timer shows it later, and only once the main menu has opened
        // before.
        dialog.cancelButton.Owner.SetActive(false);
        // Closing this dialog does not by itself end the registered busy processes. They end
        // through RemoveProcess, a scene change or the cancel button, so only this one of the
        // three dialogs sets the flag.
        dialog._doNotCloseWithEsc = true;
        return dialog;
    }

    private static DialogInfo BuildInfo(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogInfo>(dialogs, nameof(DialogInfo));
        var panel = Panel(dialog, new Vector2(560f, 300f));
        dialog.txtTitle = Text(panel, "Title", 30f, new Vector2(0f, 110f), new Vector2(520f, 44f));
        dialog.txtTitle.IsBold = true;
        dialog.txtMessage = Text(panel, "Message", 22f, new Vector2(0f, 20f), new Vector2(520f, 110f));
        // Created on the panel but moved below into the rewards node, so hiding that node hides
        // this text too.
        dialog.txtMessageOther = Text(panel, "Message Other", 22f, new Vector2(0f, 55f), new Vector2(520f, 40f));
        var rewards = UiFactory.CreateNode(panel, "Old New Rewards", new Vector2(520f, 120f));
        dialog._oldNewRewards = rewards.Owner;
        dialog.txtMessageOther.Owner.Transform.SetParent(rewards.Owner.Transform, false);
        dialog._oldRewardImage = UiFactory.CreateImage(rewards, "Old Reward Image", size: new Vector2(48f, 48f));
        // The old and new rewards form two pairs in one row, with each text 60 to the right of its
        // image. The new pair is the old one shifted by 200: the image goes from -120 to 80 and
        // the text from -60 to 140.
        dialog._oldRewardImage.UiRect.AnchoredPosition = new Vector2(-120f, -20f);
        dialog._newRewardImage = UiFactory.CreateImage(rewards, "New Reward Image", size: new Vector2(48f, 48f));
        dialog._newRewardImage.UiRect.AnchoredPosition = new Vector2(80f, -20f);
        dialog._oldRewardText = Text(rewards, "Old Reward Text", 22f, new Vector2(-60f, -20f), new Vector2(80f, 40f));
        dialog._newRewardText = Text(rewards, "New Reward Text", 22f, new Vector2(140f, -20f), new Vector2(80f, 40f));
        rewards.Owner.SetActive(false);
        dialog.btnOkay = CreateButton(panel, "Okay", new Vector2(110f, 24f));
        // Cancel mirrors Okay about the middle: offsets of -110 and 110 are 220 apart, which
        // leaves a gap of 40 between buttons 180 wide.
        dialog.btnCancel = CreateButton(panel, "Cancel", new Vector2(-110f, 24f));
        // Shares its place with Okay, so the two would overlap if both were active; this one
        // starts hidden.
        dialog._buttonAd = CreateButton(panel, "Watch Ad", new Vector2(110f, 24f));
        dialog._buttonAd.Owner.SetActive(false);
        return dialog;
    }

    private static DialogInput BuildInput(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogInput>(dialogs, nameof(DialogInput));
        var panel = Panel(dialog, new Vector2(560f, 260f));
        dialog.txtTitle = Text(panel, "Title", 30f, new Vector2(0f, 90f), new Vector2(520f, 44f));
        dialog.txtTitle.IsBold = true;
        dialog.txtInput = UiFactory.CreateInputField(panel, "Input");
        dialog.txtInput.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(480f, 46f));
        dialog.btnSubmit = CreateButton(panel, "Submit", new Vector2(110f, 24f));
        // Occupies the same place as Submit. DialogInput shows one and hides the other on each
        // opening, and this initial state matches its entry layout.
        dialog.btnCopy = CreateButton(panel, "Copy", new Vector2(110f, 24f));
        dialog.btnCopy.Owner.SetActive(false);
        dialog.btnCancel = CreateButton(panel, "Cancel", new Vector2(-110f, 24f));
        return dialog;
    }

    private static UiRect Panel(WindowBase dialog, Vector2 size) => WindowTemplate.CreateDialogPanel(dialog, size, Dim, Box);

    /// <summary>
    /// Positions are offsets from the parent's centre, unlike button positions, which count from
    /// the bottom edge. The information title at 110 in a panel 300 high therefore sits 40 below
    /// the top edge, since half the height is 150. The text starts empty and is filled when the
    /// dialog opens.
    /// </summary>
    private static TextWidget Text(UiRect parent, string name, float size, Vector2 position, Vector2 box)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, Color.White, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), position, box);
        text.VerticalAlignment = TextVerticalAlignment.Middle;
        return text;
    }
}

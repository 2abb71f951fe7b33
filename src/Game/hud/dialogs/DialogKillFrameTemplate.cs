/*
 * Builds the widgets of the kill frame and hands them to the dialog's public fields;
 * DialogKillFrame later fills and moves them. Each half is placed at its hidden position, which
 * the dialog's OnCreate records as the start position, while the show position is stored here. A
 * slide therefore runs between two values that both come from this layout.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// The kill frame's look: the killer's card on the left and the weapon, the killer's loadout and
/// the buttons on the right; each half waits off screen on its side and slides in.
/// </summary>
public static class DialogKillFrameTemplate
{
    public const string KillerTerm = "killer";
    public const string BattleTerm = "battle";
    public const string ChangeLoadoutTerm = "change_loadout";

    /// <summary>
    /// One card is built for each slot, top to bottom in this order. DialogKillFrame.Set matches
    /// the killer's items to the cards by slot type, not by position.
    /// </summary>
    public static readonly LoadoutSlot[] ShownSlots = [LoadoutSlot.Primary, LoadoutSlot.Pistol, LoadoutSlot.Melee];

    private static readonly Vector2 HalfSize = new(380f, 300f);
    private static readonly Vector2 SlotSize = new(340f, 56f);
    /// <summary>
    /// Must stay larger than the 380 width of a half, or part of it would remain visible while
    /// hidden.
    /// </summary>
    private const float OffScreen = 420f;
    private const float Margin = 40f;

    public static DialogKillFrame Build(UiRect parent)
    {
        var dialog = WindowTemplate.Create<DialogKillFrame>(parent, nameof(DialogKillFrame));
        dialog.showTopBar = dialog.showSidebar = false;
        dialog._doNotCloseWithEsc = true;
        // The frame opens while the player is dead and the cursor is wanted for its buttons.
        dialog.ShowCursorOnOpen = true;
        var content = WindowTemplate.Content(dialog);

        var left = UiFactory.CreatePanel(content, "Left Part", DialogWidgets.PanelColor).UiRect;
        left.Place(new Vector2(0f, 0.5f), new Vector2(-OffScreen, 0f), HalfSize);
        dialog.leftPart = left;
        // Measured from the same left-middle anchor as the placement above, so the half travels
        // from x -420 to 40 while y stays 0.
        dialog.leftShowPosition = new Vector2(Margin, 0f);
        DialogWidgets.Text(left, "Killer", Localizer.Translate(KillerTerm).ToUpperInvariant(), 18f, DialogWidgets.CaptionColor,
            new Vector2(0f, 1f), new Vector2(20f, -14f), new Vector2(200f, 24f));
        dialog._playerAvatar = DialogWidgets.Avatar(left, new Vector2(0f, 1f), new Vector2(20f, -48f), 96f);
        // The avatar spans x 20 to 116, so name and level start at 130; the name's 230 width ends
        // at 360, leaving a 20 margin.
        dialog.nameText = DialogWidgets.Text(left, "Name", string.Empty, 24f, Color.White, new Vector2(0f, 1f), new Vector2(130f, -52f), new Vector2(230f, 32f));
        dialog.lvlText = DialogWidgets.Text(left, "Level", string.Empty, 18f, new Color(255, 214, 92), new Vector2(0f, 1f), new Vector2(130f, -92f), new Vector2(120f, 24f));
        // The dialog sets both bars to a fraction, current over maximum, and puts the current
        // amount in the text beside each.
        dialog.healthBar = DialogWidgets.Bar(left, "Health Bar", new Color(90, 200, 110), new Vector2(0f, 1f), new Vector2(20f, -176f), new Vector2(260f, 14f));
        dialog.healthText = DialogWidgets.Text(left, "Health", "0", 18f, Color.White, new Vector2(0f, 1f), new Vector2(290f, -170f), new Vector2(70f, 24f));
        dialog.armorBar = DialogWidgets.Bar(left, "Armor Bar", new Color(90, 160, 255), new Vector2(0f, 1f), new Vector2(20f, -216f), new Vector2(260f, 14f));
        dialog.armorText = DialogWidgets.Text(left, "Armor", "0", 18f, Color.White, new Vector2(0f, 1f), new Vector2(290f, -210f), new Vector2(70f, 24f));

        var right = UiFactory.CreatePanel(content, "Right Part", DialogWidgets.PanelColor).UiRect;
        // Mirrors the left half, travelling from x 420 to -40, but is 420 high instead of 300 to
        // hold the cards and buttons.
        right.Place(new Vector2(1f, 0.5f), new Vector2(OffScreen, 0f), new Vector2(HalfSize.X, 420f));
        dialog.rightPart = right;
        dialog.rightShowPosition = new Vector2(-Margin, 0f);
        dialog.weaponIcon = DialogWidgets.Image(right, "Weapon", Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(220f, 80f));
        dialog.weaponIcon.PreserveAspect = true;
        // Rows step down by 62 (56 card, 6 gap): -104, -166, -228. The last card ends 284 below
        // the top and the throwables node begins at 296, so a fourth card would overlap it.
        for (var i = 0; i < ShownSlots.Length; i++)
            dialog.loadoutItems.Add(DialogWidgets.LoadoutSlotCard(right, ShownSlots[i], new Vector2(0.5f, 1f), new Vector2(0f, -104f - i * (SlotSize.Y + 6f)), SlotSize));
        dialog.buyThrowbleSectionParent = UiFactory.CreateNode(right, "Throwables", new Vector2(SlotSize.X, 40f));
        dialog.buyThrowbleSectionParent.Place(new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(SlotSize.X, 40f));
        dialog.BattleButton = DialogWidgets.Button(right, "Battle Button", Localizer.Translate(BattleTerm).ToUpperInvariant(),
            new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(160f, 54f), DialogWidgets.BattleColor);
        // Two 160-wide buttons with 20 margins leave a gap of 20 in the 380 width.
        dialog.LoadoutButton = DialogWidgets.Button(right, "Loadout Button", Localizer.Translate(ChangeLoadoutTerm),
            new Vector2(0f, 0f), new Vector2(20f, 20f), new Vector2(160f, 54f), new Color(52, 62, 84));
        return dialog;
    }
}

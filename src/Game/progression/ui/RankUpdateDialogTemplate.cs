/*
 * Assembles the rank dialog's object tree and hands back a DialogRankUpdate whose fields point at
 * the pieces to be filled later. One panel carries the layout for several situations: State pairs
 * a DialogRankUpdateState with the objects it enables, while the current rank and the description
 * sit in CanvasGroups of their own. Display builds the emblem-and-name blocks and Text the centred
 * labels. Build reads no player data, so names, points and progress start empty.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.MilitaryRank;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// Builds the rank dialog: the current rank with its description, progress bar and points; the rank
/// up's new and next ranks with the rewards; the Info state's previous and next ranks; the buttons.
/// </summary>
public static class RankUpdateDialogTemplate
{
    public const string DoubleTerm = "double_with_ad";
    private static readonly Color Track = new(20, 24, 32);
    private static readonly Vector2 EmblemSize = new(96f, 96f);

    public static DialogRankUpdate Build(UiRect dialogs)
    {
        // Registration goes by world and comes before the nodes, because the reward helper further
        // down is given ItemDisplayTemplates.Card to make its items from.
        ItemDisplayTemplates.EnsureRegistered(dialogs.World);
        RankEmblemTemplates.EnsureRegistered(dialogs.World);
        var dialog = WindowTemplate.Create<DialogRankUpdate>(dialogs, nameof(DialogRankUpdate));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(900f, 600f), DialogColors.Dim, DialogColors.Box);
        // Positions count from the panel's centre, so its height of 600 puts the top edge at 300.
        // The title spans 240 to 284 and the subtitle 212 to 240: they touch without overlapping.
        dialog._titleText = Text(panel, "Title", 32f, new Vector2(0f, 262f), new Vector2(860f, 44f), DialogColors.Accent);
        dialog._titleText.IsBold = true;
        dialog._subtitleText = Text(panel, "Subtitle", 20f, new Vector2(0f, 226f), new Vector2(860f, 28f), Color.White);

        // The current rank: emblem and name, description, the bar to the next rank and the points.
        var current = UiFactory.CreateNode(panel, "Current Rank", new Vector2(300f, 150f));
        current.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(300f, 150f));
        dialog._currentRankGroup = current.Owner.AddComponent<CanvasGroup>();
        dialog._currentRankDisplay = Display(current, "Current", Vector2.Zero);
        var description = UiFactory.CreateNode(panel, "Description Group", new Vector2(860f, 80f));
        description.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(860f, 60f));
        dialog._descriptionGroup = description.Owner.AddComponent<CanvasGroup>();
        dialog._descriptionText = Text(description, "Description", 18f, Vector2.Zero, new Vector2(820f, 56f), new Color(170, 178, 194));
        dialog._descriptionText.IsWrapping = true;
        var bar = UiFactory.CreateImage(panel, "Bar", color: Track);
        bar.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(520f, 18f));
        bar.RaycastTarget = false;
        // The fill covers the whole track and is cropped by FillAmount instead of being resized:
        // 0.25 would show 130 of the 520 units. At 0 the bar is empty.
        dialog._rankFill = UiFactory.CreateImage(bar.UiRect, "Fill", color: DialogColors.Accent);
        dialog._rankFill.UiRect.Stretch();
        dialog._rankFill.RaycastTarget = false;
        dialog._rankFill.Type = ImageType.Filled;
        dialog._rankFill.FillMethod = FillMethod.Horizontal;
        dialog._rankFill.FillAmount = 0f;
        dialog._pointsText = Text(panel, "Points", 20f, new Vector2(0f, -70f), new Vector2(400f, 28f), Color.White);

        // The rank up: the rank reached, the one after it and the rewards to collect.
        var increase = UiFactory.CreateNode(panel, "Increase", new Vector2(860f, 200f));
        increase.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -170f), new Vector2(860f, 200f));
        // At 180 wide, New reaches from -420 to -240 and Next from 240 to 420. The 480 wide
        // rewards node takes exactly the space between them, so widening it would run into the
        // ranks.
        dialog._newRankDisplay = Display(increase, "New", new Vector2(-330f, 20f));
        dialog._nextRankDisplay = Display(increase, "Next", new Vector2(330f, 20f));
        var rewards = UiFactory.CreateNode(increase, "Rewards", new Vector2(480f, 190f));
        rewards.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(480f, 190f));
        var grid = rewards.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = ItemDisplayTemplates.CardSize * 0.8f;
        grid.Spacing = new Vector2(12f, 12f);
        grid.ChildAlignment = ChildAlignment.MiddleCenter;
        dialog._rewardItems = new ItemDisplayItemsHelperSinglePrefab(rewards, ItemDisplayTemplates.Card);

        // The Info state: the ranks below and above the current one.
        var info = UiFactory.CreateNode(panel, "Info", new Vector2(860f, 150f));
        // Info shares the band at y 120 with the current rank. Its displays cover -390 to -210 and
        // 210 to 390, clear of the current rank's -150 to 150, so the three fit side by side.
        info.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(860f, 150f));
        dialog._previousRankInfoDisplay = Display(info, "Previous", new Vector2(-300f, 0f));
        dialog._nextRankInfoDisplay = Display(info, "Next Info", new Vector2(300f, 0f));

        dialog._confirmButton = SharedDialogs.CreateButton(panel, "Confirm", new Vector2(110f, 22f));
        dialog._doubleWithAdsButton = SharedDialogs.CreateButton(panel, "Double", new Vector2(-110f, 22f));
        dialog._doubleWithAdsButton.SetText(Localizer.Translate(DoubleTerm));
        // None and RankDecrease list no objects, so they have nothing of their own to enable. A
        // new block that depends on the state needs its owner listed here.
        dialog._states =
        [
            State(DialogRankUpdateState.None),
            State(DialogRankUpdateState.RankIncrease, increase.Owner),
            State(DialogRankUpdateState.RankDecrease),
            State(DialogRankUpdateState.Info, info.Owner),
        ];
        // Both blocks are switched off once they are wired, so a fresh dialog shows neither until
        // something enables it.
        increase.Owner.SetActive(false);
        info.Owner.SetActive(false);
        return dialog;
    }

    private static DialogRankStateObject State(DialogRankUpdateState state, params SceneObject[] objects)
    {
        var stateObject = new DialogRankStateObject { State = state };
        stateObject.ObjectsToEnable.AddRange(objects);
        return stateObject;
    }

    /// <summary>
    /// The emblem node stays empty and is handed over as the parent for an emblem. It hangs from
    /// the root's top edge, 70 down to -26 about the centre; the name spans -42 to -70, leaving a
    /// gap of 16 and ending at the bottom edge.
    /// </summary>
    private static RankDisplay Display(UiRect parent, string name, Vector2 position)
    {
        var root = UiFactory.CreateNode(parent, name + " Rank", new Vector2(180f, 140f));
        root.Place(new Vector2(0.5f, 0.5f), position, new Vector2(180f, 140f));
        var emblem = UiFactory.CreateNode(root, "Emblem", EmblemSize);
        emblem.Place(new Vector2(0.5f, 1f), Vector2.Zero, EmblemSize);
        var display = root.Owner.AddComponent<RankDisplay>();
        display._emblemParent = emblem;
        display._rankName = Text(root, "Name", 20f, new Vector2(0f, -56f), new Vector2(180f, 28f), Color.White);
        return display;
    }

    /// <summary>
    /// Labels start empty, on one line and deaf to clicks; the description turns wrapping back on
    /// after the call.
    /// </summary>
    private static TextWidget Text(UiRect parent, string name, float size, Vector2 position, Vector2 box, Color color)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), position, box);
        text.IsWrapping = false;
        text.RaycastTarget = false;
        return text;
    }
}

/*
 * Keeps the strip's tiles in step with the local player's two throwable slots.
 * SetThrowableBuyItemsUI matches the slots against the inventory and binds the results to a reused
 * list of tiles, which grows only when it is too short. New tiles come from a template whose
 * layout is built in code. The strip also listens for opened dialogs and moves under those that
 * have a container for it.
 */
using System.Numerics;
using PlayFab;
using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;

/// <summary>
/// The in-match throwables strip: one tile per throwable of the local player's loadout, refilled from
/// its dialog; it moves under the kill frame or the loadout dialog, whichever opens.
/// </summary>
public sealed class GameSceneThrowableBuySection : Component
{
    public const string TileTemplate = "InGame/ThrowableBuyItem";
    public static readonly Vector2 Size = new(320f, 40f);
    public static readonly Vector2 TileSize = new(156f, 40f);

    public string gameSceneThrowableBuyItemPrefab = TileTemplate;
    public UiRect? explosiveParent;
    public UiRect? tacticalParent;
    public GameSceneThrowableBuyItem? currentExplosiveSelectedBuyItem;
    public GameSceneThrowableBuyItem? currentTacticalSelectedBuyItem;
    public readonly List<GameSceneThrowableBuyItem> throwableBuyItemUIs = new();

    private DialogController? _controller;

    protected override void OnCreate()
    {
        _controller = DialogController.Instance;
        // The controller is kept in a field so that OnDestroy unsubscribes from the same object,
        // even if Instance has changed by then.
        if (_controller is not null) _controller.OnDialogOpened += DialogController_OnDialogOpened;
    }

    protected override void OnStart() => Owner.SetActive(GameManager.IsThrowableBuyActiveOnGameMode);

    // Before the local character spawned there is no loadout to read: the kill frame's opening fills it later.
    protected override void OnEnable()
    {
        if (GameManager.localPlayer is not null) SetThrowableBuyItemsUI();
    }

    protected override void OnDestroy()
    {
        if (_controller is not null) _controller.OnDialogOpened -= DialogController_OnDialogOpened;
    }

    /// <summary>Tiles for the inventory's instances of the local loadout's two throwables.</summary>
    public void SetThrowableBuyItemsUI()
    {
        var weapons = PF_Inventory.GetItems("Weapon");
        var explosive = GameManager.Instance?.GetItemInstantiationData((int)LoadoutSlot.ThrowableExplosive);
        var tactical = GameManager.Instance?.GetItemInstantiationData((int)LoadoutSlot.ThrowableTactical);
        // Both slots must be filled. If one is missing, the return comes before any tile is
        // closed, so the strip keeps its present tiles.
        if (explosive is null || tactical is null)
        {
            Vornik.Engine.Logging.EngineLog.Error("Selected throwable is null");
            return;
        }

        // Matching is by item id: two inventory instances with the same id give two tiles, and a
        // loadout item that is not in the inventory gives none.
        var kept = weapons.Where(i => i.ItemId == explosive.itemID || i.ItemId == tactical.itemID).ToList();
        // Closing all tiles first hides the surplus. With three tiles and two kept items the third
        // stays hidden, while Set shows the first two again if their items have store entries.
        foreach (var tile in throwableBuyItemUIs) tile.Close();
        while (throwableBuyItemUIs.Count < kept.Count) throwableBuyItemUIs.Add(NewTile());
        for (var i = 0; i < kept.Count; i++)
        {
            // An item without a weapon entry counts as explosive; a type other than Explosive goes
            // to the tactical column.
            var type = PF_WeaponManager.GetWeaponItem(kept[i].ItemId)?.throwableWeaponType ?? ThrowableWeaponType.Explosive;
            throwableBuyItemUIs[i].Set(kept[i], type == ThrowableWeaponType.Explosive ? explosiveParent : tacticalParent, type);
        }
    }

    /// <summary>Under the opened dialog's strip container at its origin; other dialogs leave it where it is.</summary>
    public void ChangeParent(DialogBase dialog)
    {
        var container = dialog switch
        {
            DialogLoadoutSelection loadout => loadout.buyThrowbleSectionParent,
            DialogKillFrame frame => frame.buyThrowbleSectionParent,
            _ => null,
        };
        if (container is null) return;
        Transform.SetParent(container.Transform);
        // The anchored position counts from the parent, so it is zeroed after the move.
        if (GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
    }

    private void DialogController_OnDialogOpened(DialogBase dialog) => ChangeParent(dialog);

    private GameSceneThrowableBuyItem NewTile()
    {
        // With the default prefab name, the first tile registers the template and later tiles find
        // it there.
        if (!World.Templates.Contains(gameSceneThrowableBuyItemPrefab)) World.Templates.Register(TileTemplate, BuildTile);
        // A new tile starts under the explosive column, or under the strip itself without one; Set
        // then moves it to the column of its type.
        var root = World.Templates.Instantiate(gameSceneThrowableBuyItemPrefab, (explosiveParent ?? GetComponent<UiRect>()!).Owner);
        return root.GetComponent<GameSceneThrowableBuyItem>()!;
    }

    /// <summary>Makes the strip under <paramref name="parent"/>: the explosive tiles on the left, the tactical ones on the right.</summary>
    public static GameSceneThrowableBuySection AddTo(UiRect parent)
    {
        var node = UiFactory.CreateNode(parent, nameof(GameSceneThrowableBuySection), Size);
        // Switching the strip on can create tiles through OnEnable, and these need the columns as
        // parents, so the node stays inactive until both are set.
        node.Owner.SetActive(false);
        var section = node.Owner.AddComponent<GameSceneThrowableBuySection>();
        section.explosiveParent = Column(node, "Explosive", 0f);
        section.tacticalParent = Column(node, "Tactical", 1f);
        node.Owner.SetActive(true);
        return section;
    }

    private static UiRect Column(UiRect parent, string name, float anchorX)
    {
        var column = UiFactory.CreateNode(parent, name, new Vector2(Size.X / 2f, Size.Y));
        // A quarter of the strip's width centres each column in its half: with 320, the left one
        // lies 80 right of the left edge and the right one 80 left of the right edge. Each is 320
        // / 2 - 4 = 156 wide, the width of one tile.
        column.Place(new Vector2(anchorX, 0.5f), new Vector2(anchorX == 0f ? Size.X / 4f : -Size.X / 4f, 0f), new Vector2(Size.X / 2f - 4f, Size.Y));
        var layout = column.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 4f;
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        return column;
    }

    private static SceneObject BuildTile(SceneObject? parent)
    {
        var background = UiFactory.CreateImage(UiRect.Of(parent!), "Throwable", color: new Vornik.Engine.Rendering.Color(24, 30, 42, 230), size: TileSize);
        // The root is left inactive; Set switches the tile on once an item is bound.
        background.Owner.SetActive(false);
        var rect = background.UiRect;
        rect.Owner.AddComponent<LayoutElement>().PreferredWidth = TileSize.X;
        var selectable = background.Owner.AddComponent<UiSelectable>();
        var icon = UiFactory.CreateImage(rect, "Icon", size: new Vector2(34f, 34f));
        icon.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(34f, 34f));
        icon.PreserveAspect = true;
        // The icon and both texts ignore raycasts, so a tap on them reaches the selectable on the
        // background.
        icon.RaycastTarget = false;
        var count = UiFactory.CreateText(rect, "Count", "0", 18f, Vornik.Engine.Rendering.Color.White, TextAlignment.Center);
        count.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(30f, 34f));
        count.RaycastTarget = false;
        var price = UiFactory.CreateText(rect, "Price", string.Empty, 16f, new Vornik.Engine.Rendering.Color(255, 196, 80), TextAlignment.Center);
        price.UiRect.Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(76f, 34f));
        price.RaycastTarget = false;
        var tile = background.Owner.AddComponent<GameSceneThrowableBuyItem>();
        tile.button = SharedDialogs.AsDefaultButton(selectable, count);
        tile.throwableCountText = count;
        tile.throwablePrice = price;
        tile.throwableImage = icon;
        tile.bgImage = background;
        tile.rect = rect;
        return background.Owner;
    }
}

/*
 * Builds a map selector by hand on the live menu canvas and checks which previews it shows around
 * a chosen map. xUnit makes a new instance per data row, so a row gets its own menu world, settled
 * in the constructor and torn down in Dispose. The theory first narrows the static map list, then
 * calls Build, then clicks a card through the harness and reads back the sprites, the raised ids
 * and the selected index. That order matters, because the cards are expected to match the narrowed
 * list.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Tests.Core;
using Vornik.Tests.UI;
using Vornik.UI;

namespace Vornik.Tests.Matchmaking.Menus;

/// <summary>The lobby's map carousel and the fold-out filter panel, built on the menu canvas of the game's own scene.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MapCarouselTests : IDisposable
{
    private readonly MenuWorld _menu = MenuWorld.WithGameScenes();

    public MapCarouselTests() => _menu.Settle();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// With Foundry, the first of three, chosen, the previous preview wraps round to Outpost; with
    /// Outpost, the last, the next one wraps to Foundry. A single map is its own neighbour on both
    /// sides.
    /// </summary>
    public static TheoryData<string[], string, string, string, string> Carousels => new()
    {
        // Maps, the chosen one → previous, shown, next preview.
        { ["Foundry", "Harbor", "Outpost"], "Foundry", "map_preview_outpost", "map_preview_foundry", "map_preview_harbor" },
        { ["Foundry", "Harbor", "Outpost"], "Outpost", "map_preview_harbor", "map_preview_outpost", "map_preview_foundry" },
        { ["Harbor"], "Harbor", "map_preview_harbor", "map_preview_harbor", "map_preview_harbor" },
    };

    [Theory]
    [MemberData(nameof(Carousels))]
    public void TheChosenMapShowsBetweenItsNeighboursWrappingAtBothEnds(string[] maps, string chosen, string previous, string shown, string next)
    {
        var list = GameData.GameModeDataList!;
        // The filter keeps the order of the game's list, not that of the row, so a row must name
        // its maps in game order for maps[0] to be card 0.
        list.mapList = list.mapList.Where(m => maps.Contains(m.id)).ToList();
        var selector = Build();
        var changes = new List<string>();
        selector.OnCardChanged += changes.Add;

        _menu.Harness.Click(selector.mapCards.Single(c => c.mapId == chosen).button!);
        Assert.Equal([chosen], changes);
        Assert.Equal((previous, shown, next), (selector.PreviousMapPreview!.Sprite!.Name, selector.SelectedMapPreview!.Sprite!.Name, selector.NextMapPreview!.Sprite!.Name));
        // The silent setter moves the selection without raising OnCardChanged, so changes still
        // holds only the clicked id. The Outpost row is the one that really moves here, from index
        // 2 to 0.
        selector.SetWithoutNotify(maps[0]);
        Assert.Equal([chosen], changes);
        Assert.Equal(0, selector.selectedCardIndex);
        selector.interactable = false;
        Assert.All(selector.mapCards, c => Assert.False(c.button!.Interactable));
    }

    private MapSelector Build()
    {
        // Hanging the carousel under the root controller's node puts it on the canvas that Build
        // later updates.
        var root = UiFactory.CreateNode(_menu.Single<global::UI.WindowSystem.UI_RootController>().Owner.GetComponent<UiRect>()!, "Carousel", new Vector2(900f, 400f));
        var selector = root.Owner.AddComponent<MapSelector>();
        selector.PreviousMapPreview = UiFactory.CreateImage(root, "Previous");
        selector.SelectedMapPreview = UiFactory.CreateImage(root, "Selected");
        selector.NextMapPreview = UiFactory.CreateImage(root, "Next");
        var row = UiFactory.CreateNode(root, "Cards", new Vector2(900f, 100f));
        row.Owner.AddComponent<HorizontalLayoutGroup>();
        selector.cardParent = row;
        // The prefab is a function here: it gets the parent and returns a finished card, whose
        // button and preview image must be set before it is handed back.
        selector.cardPrefab = parent =>
        {
            var button = UiToolkitFactory.CreateButton(parent, "Map Card", string.Empty);
            button.UiRect.SizeDelta = new Vector2(120f, 80f);
            var card = button.Owner.AddComponent<MapCard>();
            card.button = button;
            card.mapPreviewImage = UiFactory.CreateImage(button.UiRect, "Preview", size: new Vector2(110f, 70f));
            // The 110 by 70 preview covers nearly the whole 120 by 80 button, so it must not catch
            // the pointer in the button's place.
            card.mapPreviewImage.RaycastTarget = false;
            return card;
        };
        // The frames run only after the previews, parent and prefab are assigned; the canvas
        // update then brings the layout up to date before a test clicks a card.
        _menu.Step(2);
        Canvas().ForceUpdate();
        return selector;
    }

    private Canvas Canvas() => _menu.Single<global::UI.WindowSystem.UI_RootController>().Owner.GetComponent<Canvas>()!;
}

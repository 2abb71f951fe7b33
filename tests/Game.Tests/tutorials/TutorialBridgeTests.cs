/*
 * Runs the menu over a started back end and counts how often two event bridges fire. The shop
 * bridge, found on the controller's own object, has to report each selection of its default item,
 * and a click trigger has to subscribe only where its object has a selectable. The test walks from
 * the main menu to the shop for the first part and back for the second.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tutorials;
using Vornik.UI;
using global::UI.WindowSystem.Shop;

namespace Vornik.Tests.Tutorials;

/// <summary>The bridges stage content waits on, in the running menu over the real back end: the shop's moments and a click trigger.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TutorialBridgeTests
{
    [Fact]
    public async Task TheMenusShopBridgeFiresForItsCatalogRifleEachTimeAndAClickTriggerOnlyWithASelectable()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var game = world.Game!;
        var controller = game.Single<MainMenuTutorialController>();
        var bridge = controller.GetComponent<TutorialShopEvents>()!;
        var (selected, assault) = (0, 0);
        bridge.OnGalilSelectedEvent.AddListener(() => selected++);
        bridge.OnAssaultClickEvent.AddListener(() => assault++);
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);

        game.Harness.Click(controller.FindElement("equipment Button")!);
        Assert.True(world.StepUntil(() => controller.FindElement("Primary Slot") is not null), world.Diagnostics);
        game.Harness.Click(controller.FindElement("Primary Slot")!);
        var items = game.Single<WindowShop>().ItemController!;
        // Waits until the shop has settled on its opening entry, so that this first selection
        // cannot be mistaken for one made below.
        Assert.True(world.StepUntil(() => items.CurrentIndexData?.ItemID == "AR_M4"), world.Diagnostics);
        Assert.Equal(0, selected);
        items.SelectOne(TutorialShopEvents.DefaultItemId);
        // Selecting the same item again counts again, while the other rifle adds nothing: three
        // calls, two events.
        items.SelectOne(TutorialShopEvents.DefaultItemId);
        items.SelectOne("AR_M4");
        Assert.Equal(2, selected);
        bridge.OnAssaultCategoryClick(1);
        Assert.Equal(1, assault);

        // The battle button is looked up again only after the shop has given way to the main menu.
        WindowController.OpenWindow<WindowMainMenu>();
        Assert.True(world.StepUntil(() => controller.FindElement("Battle Button") is not null), world.Diagnostics);
        var battle = controller.FindElement("Battle Button")!;
        var trigger = battle.Owner.AddComponent<TutorialClickTrigger>();
        var plain = UiFactory.CreateNode(battle, "No Button", new System.Numerics.Vector2(10f, 10f)).Owner.AddComponent<TutorialClickTrigger>();
        var clicks = 0;
        trigger.OnClickEvent.AddListener(() => clicks++);
        // Adding 100 makes a stray call visible: the total would be 101 or 100 instead of 1.
        plain.OnClickEvent.AddListener(() => clicks += 100);
        // Gives the freshly added triggers frames in which to look for a selectable.
        world.StepFrames(2);
        Assert.True(trigger.IsSubscribed);
        Assert.False(plain.IsSubscribed);
        // Raises the button's event directly, so the result does not depend on hit testing or on
        // what lies over the button.
        battle.GetComponent<Vornik.Engine.UI.Toolkit.UiSelectable>()!.Clicked.Invoke();
        Assert.Equal(1, clicks);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }
}

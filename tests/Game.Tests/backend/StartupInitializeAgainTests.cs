using System.Reflection;
using PlayFab;
using Vornik.Tests.Core;
using Vornik.Tests.UI;

namespace Vornik.Tests.Backend;

/// <summary>
/// The start-up's services may be started again (a second menu scene, a match scene started on its
/// own): a second run must leave every static event of the game with the handlers one run gave it.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class StartupInitializeAgainTests
{
    [Fact]
    public void StartingEveryServiceTwiceSubscribesEachHandlerOnce()
    {
        using var menu = new MenuWorld();
        PlayFabServiceManager.InitializeStaticClasses();
        var once = StaticHandlerCounts();
        PlayFabServiceManager.InitializeStaticClasses();
        var twice = StaticHandlerCounts();

        // The services do subscribe: the login reaches the ad placements, the purchases and the stores.
        Assert.Contains(once, e => e.Key == "PF_Authentication.OnPlayFabLogin" && e.Value > 0);
        Assert.Contains(once, e => e.Key == "PF_ItemManager.OnCatalogItemsLoaded" && e.Value > 0);
        Assert.Contains(once, e => e.Key == "PF_CatalogConfigs.CatalogConfigsLoadedEvent" && e.Value > 0);
        Assert.Empty(once.Where(e => twice[e.Key] != e.Value).Select(e => $"{e.Key}: {e.Value}, then {twice[e.Key]}"));
    }

    // Every static delegate field of the game's types (the backing fields of static events among
    // them), by "Type.Field", with the number of handlers it holds.
    private static SortedDictionary<string, int> StaticHandlerCounts()
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var type in typeof(PlayFabServiceManager).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!typeof(Delegate).IsAssignableFrom(field.FieldType) || field.IsLiteral) continue;
                counts[type.Name + "." + field.Name] = (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
            }
        }

        return counts;
    }
}

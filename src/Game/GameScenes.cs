using Vornik.Engine;
using Vornik.UI;

namespace Vornik;

/// <summary>The game's scene list. Scene 0 is the menu.</summary>
public static class GameScenes
{
    public const string MenuSceneName = "Menu";

    public static void Register(World world)
    {
        world.Scenes.Register(MenuSceneName, BuildMenu);
        ItemModelTemplates.Register(world);
        MatchScene.RegisterMaps(world);
    }

    private static void BuildMenu(World world)
    {
        CoreStartup.BuildMenuServices(world);
        MenuScene.Build(world);
    }
}

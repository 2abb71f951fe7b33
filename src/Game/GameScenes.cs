/*
 * Register hands the world its scene builder, templates and maps up front; BuildMenu runs later as
 * the menu scene's builder, and one more service waits for the first loaded scene.
 */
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
        ProjectileTemplates.Register(world);
        Vornik.Gameplay.DoTEffectTemplates.Register(world);
        MatchScene.RegisterMaps(world);
        world.Scenes.SceneLoaded += InitializeAfterFirstScene;

        // The services that start once the first scene is there.
        void InitializeAfterFirstScene(Engine.Scenes.Scene scene)
        {
            // Unsubscribes before initialising, so the receiver starts once per Register call,
            // even if Initialize itself were to load a scene.
            world.Scenes.SceneLoaded -= InitializeAfterFirstScene;
            Vornik.AnalyticsSystem.RevidudavPredictionReceiver.Initialize();
        }
    }

    private static void BuildMenu(World world)
    {
        CoreStartup.BuildMenuServices(world);
        MenuScene.Build(world);
        Vornik.AnalyticsSystem.SpecialEventsController.AddTo(world);
    }
}

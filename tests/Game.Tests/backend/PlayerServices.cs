using System.Text.Json;
using PlayFab;
using Vornik.Backend.Server.Storage;
using Vornik.Engine.Content;
using Vornik.Tests.UI;

namespace Vornik.Tests.Backend;

/// <summary>
/// The player-data, title-data and statistics services as a start of the game sets them up: reset,
/// then initialised in the start-up's order (player data, title data, statistics), so their login
/// handlers run in that order. Disposing resets them again.
/// </summary>
internal sealed class PlayerServices : IDisposable
{
    public PlayerServices() => Reset();

    /// <summary>Initialises the services in the start-up's order; call it once the world is made, before the login.</summary>
    public static void Initialize()
    {
        PF_PlayerData.Initialize();
        PF_TitleData.Initialize();
        PF_Statistics.Initialize();
    }

    /// <summary>A new start of the game on this installation: a fresh process's services, stepped until the start-up initialised them.</summary>
    public static MenuWorld Start(ServerWorld world)
    {
        var game = world.StartGame();
        Reset();
        Assert.True(world.StepUntil(() => PlayFabServiceManager.InitializedClasses.Contains(nameof(PF_Statistics))), world.Diagnostics);
        return game;
    }

    /// <summary>
    /// Records the services' events by name, in the order raised; "Login" is recorded after every
    /// service's login handler ran. Subscribe after <see cref="Initialize"/>.
    /// </summary>
    public static List<string> Trail()
    {
        var trail = new List<string>();
        PF_Authentication.OnPlayFabLogin += _ => trail.Add("Login");
        PF_PlayerData.OnPlayerDataLoaded += () => trail.Add(nameof(PF_PlayerData.OnPlayerDataLoaded));
        PF_PlayerData.OnNicknameReceived += _ => trail.Add(nameof(PF_PlayerData.OnNicknameReceived));
        PF_CatalogConfigs.CatalogConfigsLoadedEvent += () => trail.Add(nameof(PF_CatalogConfigs.CatalogConfigsLoadedEvent));
        PF_TitleData.TitleDataLoadedEvent += () => trail.Add(nameof(PF_TitleData.TitleDataLoadedEvent));
        PF_Statistics.OnStatisticsLoad += () => trail.Add(nameof(PF_Statistics.OnStatisticsLoad));
        return trail;
    }

    /// <summary>The seed's title data as the server stores them: each value as its JSON text, strings as they are.</summary>
    public static Dictionary<string, string> SeedTitleData()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentLoader.DefaultRoot, "backend", "title-data.json")));
        return document.RootElement.EnumerateObject().ToDictionary(
            p => p.Name, p => p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText());
    }

    /// <summary>Changes the server's database directly, as a cloud function or an operator would.</summary>
    public static void Arrange(ServerWorld world, Action<DbSession> change) =>
        new BackendDatabase(world.Server.DatabasePath, new FixedClock()).Write(change);

    /// <summary>Reads the server's database directly.</summary>
    public static T Read<T>(ServerWorld world, Func<DbSession, T> query) =>
        new BackendDatabase(world.Server.DatabasePath, new FixedClock()).Read(query);

    public void Dispose() => Reset();

    internal static void Reset()
    {
        PF_PlayerData.ResetForTests();
        PF_Statistics.ResetForTests();
        PF_TitleData.ResetForTests();
        PF_CatalogConfigs.ResetForTests();
        PF_Inventory.ResetForTests();
        ExpLevelCalculator.ResetForTests();
        LevelUpRewards.ResetForTests();
        ScoreCalculationsParams.ResetForTests();
        MatchmakingManager.ResetForTests();
    }

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);
    }
}

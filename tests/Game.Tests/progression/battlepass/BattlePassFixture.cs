using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.BattlePass;
using Vornik.IAP;
using Vornik.Tests.Core;

namespace Vornik.Tests.Progression.BattlePass;

/// <summary>
/// The battle pass with a hand-answered back end: a headless world, a store that can sell, the
/// player's level from statistics, and a season of three 100-point stages read from title data.
/// </summary>
internal sealed class BattlePassFixture : IDisposable
{
    /// <summary>
    /// These texts are stored under the names kills, score and stat in the settings, and player
    /// data refers to them by those names.
    /// </summary>
    public const string KillMission = """{"n":"killer","dS":"","cP":0,"tP":10,"r":100,"iO":false,"eT":18}""";
    public const string ScoreMission = """{"n":"point_hunter","dS":"","cP":0,"tP":500,"r":50,"iO":false,"eT":34,"gM":0}""";
    public const string StatisticMission = """{"n":"achiever","dS":"d","cP":0,"tP":5000,"r":50,"iO":false,"sN":"score","uF":true}""";

    public BattlePassFixture()
    {
        Core = new CoreWorld();
        // Signed out: the statistics' level-up call is refused at once and goes nowhere.
        _client = new Vornik.Backend.BackendClient(new Vornik.Backend.BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/") });
        PF_Client.Instance = _client;
        PF_BattlePass.Cloud = Cloud;
        PF_IAP.SetControllerForTests(new OpenStore());
        BattlePassEventMission.Events = Events;
    }

    /// <summary>
    /// Kept so that Dispose can release it; the code under test reaches the client through the
    /// static instance.
    /// </summary>
    private readonly Vornik.Backend.BackendClient _client;

    public CoreWorld Core { get; }
    public ScriptedCloud Cloud { get; } = new();
    public ScriptedMatchEvents Events { get; } = new();

    /// <summary>Seasons of three 100-point stages with an end need of 50, one daily set of the three missions above.</summary>
    public static string Settings(int unlockLevel = 1, params (int Id, DateTime Start)[] seasons)
    {
        // With no seasons given there is one, id 7, begun a day before the test world's start
        // time, so it is running from the outset. Data writes the same id 7.
        if (seasons.Length == 0) seasons = [(7, CoreWorld.Start.AddDays(-1))];
        // Each mission is a JSON text stored as a string value, so serializing the dictionary
        // escapes it and the reader has to parse it a second time.
        var missions = System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["kills"] = KillMission, ["score"] = ScoreMission, ["stat"] = StatisticMission,
        });
        // The amounts grow with the stage so that a test can tell the stages and the two rewards
        // apart: stage 2 gives 20 in fR and 2 in pR.
        var stages = string.Join(",", Enumerable.Range(1, 3).Select(s =>
            $$$"""{"s":{{{s}}},"n":100,"fR":{"rT":0,"cId":0,"rC":{{{s * 10}}}},"pR":{"rT":0,"cId":1,"rC":{{{s}}}}}"""));
        // The Z in the date format is a plain letter and converts nothing, so a season's start
        // must already be in UTC.
        var list = string.Join(",", seasons.Select(season => $$"""
            {"sId":{{season.Id}},"sN":"season_name","sD":[{"mT":0,"dTC":1,"nA":3,"cR":true,"mG":[],"m":{{missions}}}],
             "sR":[{{stages}}],"eR":{"s":4,"n":50,"r":[{"rT":0,"cId":0,"rC":500}]},"Pr":[],"ssD":"{{season.Start:yyyy-MM-ddTHH:mm:ssZ}}"}
            """));
        return $$"""{"id":1,"s":[{{list}}],"d":30,"l":{{unlockLevel}}}""";
    }

    /// <summary>Signs the player in: statistics (level 1 unless told), title data with the settings.</summary>
    public void Start(string? settings = null, int experience = 0)
    {
        // Initialization comes before any data arrives, and the statistics before the settings, so
        // the player's experience is already in place when the settings with their unlock level
        // are processed.
        PF_BattlePass.Initialize();
        PF_Statistics.FillStatistics([new StatisticValue { StatisticName = "Exp_Total", Value = experience }]);
        PF_TitleData.ProcessTitleData(new Dictionary<string, string> { [PF_BattlePass.BattlePassSettingsKey] = settings ?? Settings() });
    }

    /// <summary>The back end's "BattlePassData" with every daily mission at the given progress.</summary>
    public static string Data(params (string Name, int EventType, int Progress, bool Claimed)[] daily) =>
        $$"""{"id":7,"qC":0,"mP":{"0":{"mT":"2025-06-01T00:00:00Z","mP":0,"cM":[{{string.Join(",", daily.Select(m =>
            $$"""{"mN":"{{m.Name}}","mI":{{m.Progress}},"mT":{{m.EventType}},"iR":{{(m.Claimed ? "true" : "false")}}}"""))}}]""" + "}}}";

    /// <summary>
    /// The names and order follow the missions in Settings, and 18 and 34 are the eT values of the
    /// kill and score missions. The statistic mission has no eT, and its entry carries 999.
    /// </summary>
    public static readonly (string, int, int, bool)[] FreshDaily = [("kills", 18, 0, false), ("score", 34, 0, false), ("stat", 999, 0, false)];

    /// <summary>Sets a read-only record and runs the loaders as a read of the player data would.</summary>
    public void LoadReadOnly(string key, string value)
    {
        // The record is stored first because the loaders are called without arguments. Either
        // controller may still be null, in which case its loader is skipped.
        PF_PlayerData.UserDataRecords[key] = new UserDataRecord { Value = value };
        PF_BattlePass.MissionsController?.OnPlayerDataLoadedUpdated();
        PF_BattlePass.RewardsController?.OnPlayerDataLoadedUpdated();
    }

    public void Dispose()
    {
        Core.Dispose();
        _client.Dispose();
    }

    /// <summary>Calls wait until a test answers them, in order.</summary>
    internal sealed class ScriptedCloud : IBattlePassCloud
    {
        /// <summary>
        /// Calls stay in the list after being answered, so a function called twice shows up twice.
        /// </summary>
        public List<Call> Calls { get; } = new();
        public int ReadOnlyReloads { get; private set; }
        public int InventoryReloads { get; private set; }

        /// <summary>
        /// Nothing is answered here, which lets a test look at the state while a call is pending. A
        /// string argument is kept as it is, since serializing it again would wrap it in quotes;
        /// other objects become JSON and null stays null.
        /// </summary>
        public void Call(string function, object? argument, Action<string?> onResult, Action<string> onError) =>
            Calls.Add(new Call(function, argument is null ? null : argument as string ?? argument.SerializeObject(), onResult, onError));

        /// <summary>
        /// Only counts the request. A test that wants new data to arrive calls LoadReadOnly itself.
        /// </summary>
        public void ReloadReadOnlyData() => ReadOnlyReloads++;

        public void ReloadInventory() => InventoryReloads++;

        /// <summary>
        /// Fails the test when the function was called more than once as well as when it was not
        /// called, so it also guards against repeated requests.
        /// </summary>
        public Call Single(string function) => Assert.Single(Calls, c => c.Function == function);
    }

    /// <summary>
    /// A test ends a pending call by invoking Answer or Fail. Nothing here stops it from invoking
    /// both or either twice.
    /// </summary>
    internal sealed record Call(string Function, string? Argument, Action<string?> Answer, Action<string> Fail);

    /// <summary>Match events raised by hand.</summary>
    internal sealed class ScriptedMatchEvents : IMissionMatchEvents
    {
        public event Action<GameMode>? ModeLoaded;
        public event Action? GameFinished;
        public event Action<IMissionCharacter>? LocalPlayerSpawned;
        public event Action? LocalPlayerDisconnected;
        public event Action<Team, int>? TeamScoreChanged;
        public event Action<bool>? GunRaceUpgraded;
        public event Action<bool>? FlagScored;
        public event Action<bool, TimedInteraction>? BombPlantStarted;
        public event Action<bool, TimedInteraction>? BombDefuseStarted;
        public event Action<string, int>? LocalPlayerHit;
        public event Action<string, int>? LocalPlayerGrenadeHit;

        /// <summary>
        /// These values are state and not events: setting one notifies nobody, and it stays for
        /// later matches until it is changed. A test sets them before raising the event whose
        /// listeners read them.
        /// </summary>
        public WinState? LocalResult { get; set; }
        public int? LocalScore { get; set; }
        public Team LocalTeam { get; set; } = Team.Alpha;
        public bool HasOtherHuman { get; set; }
        public string? MapId { get; set; }

        public void Load(GameMode mode) => ModeLoaded?.Invoke(mode);
        public void Finish() => GameFinished?.Invoke();
        public void Disconnect() => LocalPlayerDisconnected?.Invoke();
        public void TeamScore(Team team, int score) => TeamScoreChanged?.Invoke(team, score);
        public void Upgrade(bool isMine) => GunRaceUpgraded?.Invoke(isMine);
        public void Flag(bool isLocal) => FlagScored?.Invoke(isLocal);
        public void Hit(string weapon, int damage) => LocalPlayerHit?.Invoke(weapon, damage);
        public void GrenadeHit(string weapon, int damage) => LocalPlayerGrenadeHit?.Invoke(weapon, damage);

        public TimedInteraction Plant(bool isLocal) => Start(BombPlantStarted, isLocal);
        public TimedInteraction Defuse(bool isLocal) => Start(BombDefuseStarted, isLocal);

        /// <summary>
        /// Hands the same interaction to the listeners and to the test, so the test can end it
        /// later and the listeners hear of it. The interaction is returned even when nobody
        /// listens.
        /// </summary>
        private static TimedInteraction Start(Action<bool, TimedInteraction>? started, bool isLocal)
        {
            var action = new TimedInteraction();
            started?.Invoke(isLocal, action);
            return action;
        }

        /// <summary>
        /// Each call makes a new character, but with the same view id 1 unless told otherwise.
        /// Listeners therefore have to tell a respawn by the object, as the id does not change.
        /// </summary>
        public Character Spawn(int viewId = 1)
        {
            var character = new Character(viewId);
            LocalPlayerSpawned?.Invoke(character);
            return character;
        }
    }

    /// <summary>
    /// A player character whose events are raised by hand. Raising one with no listeners does
    /// nothing.
    /// </summary>
    internal sealed class Character(int viewId) : IMissionCharacter
    {
        public event Action<int, string>? Killed;
        public event Action<int>? HealthChanged;
        public event Action<int>? Died;
        public event Action<bool, IMissionThrowable?>? ThrowableEquipped;

        public int ViewId => viewId;
        /// <summary>
        /// Counts handlers of the kill event alone, so it can show whether a mission has let go of
        /// a character but says nothing about the other events.
        /// </summary>
        public int Listeners => Killed?.GetInvocationList().Length ?? 0;

        /// <summary>
        /// The parameters are the other way round from the event, which takes the victim first, so
        /// that a script can name just the weapon.
        /// </summary>
        public void Kill(string weapon = "AR_AK", int victim = 99) => Killed?.Invoke(victim, weapon);
        public void Heal(int change) => HealthChanged?.Invoke(change);
        public void Die(int victim) => Died?.Invoke(victim);

        /// <summary>
        /// Listeners receive the throwable before the caller does, so they can attach to it before
        /// the test has any chance to throw it.
        /// </summary>
        public Throwable Equip(bool explosive)
        {
            var throwable = new Throwable();
            ThrowableEquipped?.Invoke(explosive, throwable);
            return throwable;
        }
    }

    internal sealed class Throwable : IMissionThrowable
    {
        public event Action? Fired;

        public void Throw() => Fired?.Invoke();
    }

    /// <summary>
    /// A store that reports itself initialized and able to sell but knows no products. Code that
    /// checks only for availability goes ahead, while each lookup comes back empty.
    /// </summary>
    internal sealed class OpenStore : IInAppController
    {
        /// <summary>
        /// The empty accessors drop the handlers, so no purchase result can arrive through these
        /// events.
        /// </summary>
        public event IAPResultCallback? OnPurchaseSuccess { add { } remove { } }
        public event IAPResultCallback? OnSubscriptionSuccess { add { } remove { } }
        public event IAPResultCallback? OnNonConsumablePurchaseFound { add { } remove { } }
        public event IAPResultCallback? OnSubscriptionPurchaseFound { add { } remove { } }
        public bool IsSubscriptionAvailable => false;
        public bool IsPurchaseAvailable => true;
        public string CountryCode { get; set; } = "";
        public IReadOnlyList<IAPProduct> AllProducts => [];
        public bool IsInitialized => true;
        public IAPProduct? GetProduct(string id) => null;
        /// <summary>
        /// Assigns null to the out parameter and compares it in one expression, so the result is
        /// false.
        /// </summary>
        public bool TryGetProduct(string id, out IAPProduct? product) => (product = null) is not null;
        public IAPProduct? GetSubscription(string id) => null;
        public bool TryGetSubscription(string id, out IAPProduct? subscription) => (subscription = null) is not null;
        /// <summary>
        /// Calls back before returning, so the caller must cope with success arriving inside its
        /// own call.
        /// </summary>
        public void Initialize(IReadOnlyList<string> consumables, IReadOnlyList<string> nonConsumables, IReadOnlyList<string> subscriptions, Action<bool> callback) => callback(true);
        public void Purchase(string id) { }
        public void Subscribe(string id) { }
        public void RestorePurchases(Action<bool, string?> callback) => callback(true, null);
        public void CheckSubscriptionStatus() { }
        public IAPPurchaseResult MakePurchaseResult(string id, bool success, string? error, object? customData) => new() { Success = success, Error = error };
    }
}

using System.Numerics;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Weapons;

namespace Vornik.Tests.Weapons.Projectiles;

/// <summary>
/// An offline match (the client is the master and owns every character) with the projectile
/// templates from content: a thrower, the local player, and whoever the test spawns around it.
/// </summary>
internal sealed class ProjectileWorld : IDisposable
{
    private readonly WeaponWorld _match;
    private PhotonPlayerCharacter? _thrower;

    public ProjectileWorld(GameMode mode = GameMode.FreeForAll)
    {
        _match = new WeaponWorld(mode);
        // Every throwable has uses left, so each life gets its count.
        PF_Inventory.SetInventoryForTests(new[] { "grenade_r", "THR_Flash", "THR_Smoke", "molotov", "mine", "claymore" }.Select((id, i) => new ItemInstance
        {
            ItemInstanceId = "t" + i, ItemId = id, ItemClass = "Weapon", CustomData = new() { ["OwnerShip"] = "0", ["PlayableCount"] = "3" },
        }));
        ProjectileTemplates.Register(World);
        Hits = [];
        Projectile.OnLocalPlayerGrenadeHit += (damage, box, _, _) => Hits.Add((damage, box));
    }

    public Vornik.Engine.World World => _match.World;

    /// <summary>A bot of the team, made and controlled by this client as the master makes its bots.</summary>
    private Vornik.Engine.Objects.SceneObject? _botFloor;

    public PhotonCharacterBase Bot(Team team, Vector3 at)
    {
        _match.Manager.SERVER_SPAWN_BOT(team);
        var bot = _match.Manager.playerList.Last(c => c.IsBot);
        // The bots stand where they are put: on a floor (their motor falls), with no brain to walk
        // them off, and their agent starts there too.
        BehaviorTreeManager.Paused = true;
        if (_botFloor is null)
        {
            var world = bot.World;
            _botFloor = new Vornik.Engine.Objects.SceneObject("Bot floor", world: world) { Layer = Math.Max(0, world.Layers.IndexOf("Ground")) };
            _botFloor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            _botFloor.AddComponent<Vornik.Engine.Physics.BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        }

        bot.Transform.Position = MatchScene.StandingAt(at);
        bot.GetComponentInChildren<Vornik.Engine.Navigation.NavigationAgent>()?.Warp(bot.Transform.Position);
        Frames(5);
        return bot;
    }

    /// <summary>What the running client's blasts and fire reported, in order.</summary>
    public List<(int Damage, HitBox Box)> Hits { get; }

    public PhotonPlayerCharacter Spawn(int viewId, Vector3 at, Team team = Team.All, params (LoadoutSlot Slot, string ItemId)[] items)
    {
        var character = _match.Spawn(viewId, MatchScene.StandingAt(at), team, items);
        character.photonHealth!.isHealthRegenEnabled = false;
        // Every character here is this client's; a spawn makes the newest the local player, the thrower stays it.
        if (_thrower is not null) GameManager.localPlayer = _thrower;
        return character;
    }

    /// <summary>The thrower, who is this client's own player.</summary>
    public PhotonPlayerCharacter Thrower(Vector3 at, Team team = Team.All, params (LoadoutSlot Slot, string ItemId)[] items)
    {
        var me = Spawn(1001, at, team, items);
        GameManager.localPlayer = _thrower = me;
        return me;
    }

    /// <summary>Makes the projectile of <paramref name="weaponId"/> held still at the point, thrown by <paramref name="thrower"/>.</summary>
    public T Place<T>(string weaponId, PhotonCharacterBase thrower, Vector3 at, Action<BulletData>? record = null) where T : Projectile
    {
        var data = new BulletData { damage = 100, baseDamage = 100, weaponId = weaponId, owner = thrower.PlayerId, explosionRadius = 5f, effectDuration = 2f, weaponType = WeaponType.Throwable };
        record?.Invoke(data);
        var made = ProjectileSpawner.Spawn(World, weaponId, at, Quaternion.Identity, [BulletDataRecordFormat.Write(data)])!;
        var projectile = made.GetComponent<T>()!;
        projectile._rigidbody!.IsKinematic = true;
        return projectile;
    }

    /// <summary>Steps past the characters' spawn protection, which refuses every hit.</summary>
    public void PastSpawnProtection() => Seconds(PhotonCharacterBase.SpawnProtectionSeconds + 0.2f);

    public void Frames(int count) => _match.Frames(count);

    public void Seconds(float seconds) => _match.Seconds(seconds);

    public void Dispose() => _match.Dispose();
}

using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;
using Vornik.UI.Health;

namespace Vornik.Tests.Hud;

/// <summary>A team match with the HUD, the local player on Alpha and bots on either side, for the damage feedback and health bars.</summary>
internal sealed class DamageHudWorld : IDisposable
{
    /// <summary>A weapon of these tests, with a cap no test reaches.</summary>
    public const string Weapon = "hud-test-rifle";

    public DamageHudWorld(GameMode mode = GameMode.TeamDeathMatch)
    {
        Hud = new HudWorld(mode);
        var world = Hud.Run.World.World;
        var floor = new SceneObject("Floor", world: world) { Layer = Math.Max(0, world.Layers.IndexOf("Ground")) };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<Vornik.Engine.Physics.BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        DamageCaps.Register(Weapon, static () => 10_000);
    }

    public HudWorld Hud { get; }

    public PhotonPlayerCharacter Local { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    /// <summary>The local player at the origin facing the world's forward axis (−z), on Alpha.</summary>
    public PhotonPlayerCharacter SpawnLocal()
    {
        Local = CharacterTemplates.SpawnPlayer(Hud.Run.World.World, 1001, new Vector3(0f, 1.05f, 0f), Quaternion.Identity, Team.Alpha);
        // As the match does right after the spawn: the first-person camera at the eyes.
        var eye = new SceneObject("Eye camera", Local.Transform.Find("LocalTransform")!.Owner) { Tag = Camera.MainCameraTag };
        eye.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Camera = eye.AddComponent<Camera>();
        Camera.FieldOfViewDegrees = 60f;
        ((PlayerReferenceHolder)Local.referenceHolder!)._playerCamera = Camera;
        Hud.Step();
        return Local;
    }

    /// <summary>A bot of <paramref name="team"/> standing at <paramref name="position"/>.</summary>
    public PhotonCharacterBase Bot(Team team, Vector3 position)
    {
        var before = Hud.Manager.playerList.Count;
        // The other clients' road of the bot spawn event keeps the team its content names.
        var data = Hud.Manager.GetDataObjectForBots(out _, out _, team);
        var master = Hud.Run.Room.IsMasterClient;
        Hud.Run.Room.IsMasterClient = false;
        Hud.Manager.OnSpawnBot(data);
        Hud.Run.Room.IsMasterClient = master;
        Hud.Step();
        var bot = Hud.Manager.playerList[before];
        Place(bot, position);
        return bot;
    }

    public void Place(PhotonCharacterBase character, Vector3 position)
    {
        character.Transform.Position = position;
        Hud.Step();
    }

    /// <summary>The master's damage to the local player in <paramref name="attacker"/>'s name.</summary>
    public void Hurt(PhotonCharacterBase attacker, int damage = 30)
    {
        Local.photonHealth!.DoSimpleDamage(damage, attacker.PlayerId, Weapon);
        Hud.Step();
    }

    public DamageIndicatorController Indicators => Hud.Window.Owner.GetComponentsInChildren<DamageIndicatorController>(includeInactive: true).Single();

    public CanvasHealthBarController Bars => CanvasHealthBarController.Instance!;

    public HealthBarView BarOf(PhotonCharacterBase character) => Bars.Bars[character.PlayerId];

    public FloatingTextLayer Numbers => FloatingTextLayer.Instance!;

    /// <summary>The texts of the damage numbers on screen, each as its top copy shows it, with its colour.</summary>
    public List<(string Text, Vornik.Engine.Rendering.Color Color)> ShownNumbers() =>
        Numbers.Owner.GetComponentsInChildren<FloatingText>(includeInactive: true)
            .Select(f => f.Owner.GetComponentsInChildren<TextWidget>(includeInactive: true).Last())
            .Select(t => (t.Text, t.Color)).ToList();

    public void Dispose() => Hud.Dispose();
}

/*
 * Checks how a character's body falls when it dies or is pushed, and how a respawn brings it back.
 * The constructor puts character templates, a spawn point and a floor into a free-for-all run, and
 * Bot adds the character that both tests work on. The tests reach the body through the bot's
 * RemoteAnimator, use its chest box as the probe, and step the match with _run.Run, since falling
 * and timed changes show only after simulated time.
 */
using System.Numerics;
using Vornik.AI;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Tests.Core;
using Vornik.Tests.Match;

namespace Vornik.Tests.Character;

/// <summary>A bot's body at death and respawn, on a floor of a free-for-all.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RagdollTests : IDisposable
{
    private readonly MatchRun _run = new(GameMode.FreeForAll);

    public RagdollTests()
    {
        CharacterTemplates.RegisterFromContent(_run.World.World);
        SpawnPointManager.Instance!.Add(Team.All, Vector3.Zero, Quaternion.Identity);
        var world = _run.World.World;
        // The box is 1 high and centred at y = -0.5, so its top lies at y = 0. A negative index
        // for Ground becomes layer 0.
        var floor = new SceneObject("Floor", world: world) { Layer = Math.Max(0, world.Layers.IndexOf("Ground")) };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
    }

    public void Dispose() => _run.Dispose();

    private PhotonCharacterBase Bot()
    {
        // The count before the spawn is the index the new bot gets in playerList, which is how it
        // is found at the end.
        var before = _run.Manager.playerList.Count;
        var data = _run.Manager.GetDataObjectForBots(out _, out _, Team.All);
        var master = _run.Room.IsMasterClient;
        // The master flag is off only during OnSpawnBot, so the bot is built as on a client that
        // receives the spawn, and it is put back before time runs.
        _run.Room.IsMasterClient = false;
        _run.Manager.OnSpawnBot(data);
        _run.Room.IsMasterClient = master;
        _run.Run(0.5f);
        return _run.Manager.playerList[before];
    }

    private static HitBox Chest(RemoteAnimator body) => body.hitBoxes.First(b => b.Bone == Vornik.Engine.Animation.HumanoidBone.spine_03);

    [Fact]
    public void TheDeadFallAsJointedBoxesTheBonesFollowAndTheRespawnStandsThemUp()
    {
        var bot = Bot();
        var body = bot.referenceHolder!.remoteAnimator!;
        var chest = Chest(body);
        var standing = chest.Transform.Position.Y;

        bot.photonHealth!.DoSimpleDamage(100_000, bot.PlayerId, PhotonCharacterBase.DebugWeaponId);
        _run.Run(2f);

        Assert.True(body.IsRagdoll);
        Assert.All(body.hitBoxes, b => Assert.True(float.IsFinite(b.Transform.Position.Y), $"{b.Bone} at {b.Transform.Position}"));
        Assert.True(chest.Transform.Position.Y < standing - 0.3f, $"the chest fell from {standing} to {chest.Transform.Position.Y}");
        // Joined to its parent box, all but the free pelvis.
        Assert.All(body.hitBoxes.Where(b => b.Bone != Vornik.Engine.Animation.HumanoidBone.pelvis), b => Assert.NotNull(b._joint?.ConnectedBody));
        // The bones ride with their boxes: the chest bone is where its box hangs from it.
        Assert.True(Vector3.Distance(chest.Transform.Parent!.Position, chest.Transform.Position) < 0.5f);

        bot.Respawn(new Vector3(5f, 1.05f, 5f), Quaternion.Identity);
        _run.Run(0.5f);

        Assert.False(body.IsRagdoll);
        Assert.True(chest.rigid!.IsKinematic);
        Assert.InRange(chest.Transform.Position.Y, standing - 0.2f, standing + 0.2f);
    }

    [Fact]
    public void APushFromABoxsOwnPositionStaysFiniteAndARespawnInTheWaitKeepsTheBody()
    {
        var bot = Bot();
        var body = bot.referenceHolder!.remoteAnimator!;
        var chest = Chest(body);

        // The push starts at the chest's own position, so its direction has length zero;
        // normalising that would give NaN velocities, which the check below would catch.
        body.PushBody(chest, chest.Transform.Position);
        _run.Run(0.2f);
        Assert.All(body.hitBoxes, b => Assert.True(float.IsFinite(b.rigid!.Velocity.Length()), $"{b.Bone} moves at {b.rigid.Velocity}"));
        // This respawn comes 0.2 s after the push. The second push shows that four undisturbed
        // seconds are enough for the body to be switched off.
        body.OnRespawn();
        _run.Run(4f);
        body.PushBody(chest, chest.Transform.Position + Vector3.UnitZ);
        _run.Run(4f);
        Assert.False(body.Owner.ActiveSelf);
        body.OnRespawn();
        _run.Run(0.1f);

        Assert.True(body.Owner.ActiveSelf);
        Assert.False(body.IsRagdoll);
    }
}

/*
 * Checks that input and movement made by one player reach the copies of its character on other
 * clients, and that bad calls do not. The constructor joins a master and an owner to one room and
 * spawns the owner's character on both, under one view id. Tests act through OwnInput or the
 * owner's character and read the result from Copy, the master's instance. Nothing arrives at once:
 * Steps advances a fixed number of frames, while Pump runs until a condition holds. Late joiners
 * and a forger are added by the tests that need them.
 */
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Core;

namespace Vornik.Tests.Character;

/// <summary>Input calls and state between players on a real relay: the first player is the master.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ReplicatedInputTests : IDisposable
{
    private readonly CharacterRoom _room = new();
    private readonly CharacterRoom.Player _master;
    private readonly CharacterRoom.Player _owner;
    private readonly int _viewId;

    public ReplicatedInputTests()
    {
        // The game's static state outlives a test, so it is reset before the room is filled and
        // again after the room is disposed.
        GameStatics.ResetForTests();
        // The join order matters: the first to join becomes the master, so the owner is an
        // ordinary client and Copy is a remote character.
        _master = _room.Join("master");
        _owner = _room.Join("owner");
        _viewId = _room.SpawnEverywhere(_owner, new Vector3(0, 1.05f, 20));
    }

    public void Dispose()
    {
        _room.Dispose();
        GameStatics.ResetForTests();
    }

    private PhotonPlayerInput OwnInput => (PhotonPlayerInput)_owner.Character(_viewId).photonInput!;

    private PhotonCharacterBase Copy => _master.Character(_viewId);

    [Fact]
    public void FollowersStayAtTheSpawnAndRespawnPointsUntilTheOwnerSendsAndKeepTheirProtection()
    {
        // With synchronisation off the owner sends no state, so a copy that followed an unset
        // network state would drift away from the spawn point during the 30 steps.
        _owner.Runtime.Find(_viewId)!.IsSynchronized = false;
        _room.Steps(30);
        Assert.Equal(new Vector3(0, 1.05f, 20), Copy.Transform.Position);

        // The respawn arrives as a remote call and not as state, so the copy moves although the
        // owner still sends no positions.
        _owner.Runtime.Find(_viewId)!.Rpc("Respawn", RemoteCallTarget.All, new Vector3(40, 1.05f, -40), Quaternion.Identity);
        _room.Pump(() => Copy.Transform.Position == new Vector3(40, 1.05f, -40));
        _room.Steps(30);

        Assert.Equal(new Vector3(40, 1.05f, -40), Copy.Transform.Position);
        Assert.True(Copy.IsSpawnProtectionAvailable);
    }

    [Fact]
    public void FollowersSnapFromAfarAndGlideNearby()
    {
        var owner = _owner.Character(_viewId);
        owner.Transform.Position = new Vector3(10, 1.05f, 20);
        owner.Transform.Rotation = Rotations.FromEuler(0, 90, 0);
        _room.Pump(() => Copy.photonInput!.NetworkState.Position == new Vector3(10, 1.05f, 20));
        // 10 units away: one frame puts it there.
        _room.Steps(1);
        Assert.True(Vector3.Distance(new Vector3(10, 1.05f, 20), Copy.Transform.Position) < 0.01f);
        // DeltaAngle takes the shortest way round, so a yaw reported as -270 would count as 90
        // too.
        _room.Pump(() => MathF.Abs(MathUtility.DeltaAngle(Rotations.ToEuler(Copy.Transform.Rotation).Y, 90)) < 1f);

        // Three units are near enough to glide. From x = 10 one frame may cover 0.15 to 1.5 units,
        // that is 5 to 50 percent of the way left; a snap would cover all 3.
        owner.Transform.Position = new Vector3(13, 1.05f, 20);
        _room.Pump(() => Copy.photonInput!.NetworkState.Position == new Vector3(13, 1.05f, 20));
        // The start is read after the pump, because the copy may already have moved while the
        // state was on its way.
        var before = Copy.Transform.Position.X;
        _room.Steps(1);
        var step = Copy.Transform.Position.X - before;
        Assert.InRange(step, 0.05f * (13 - before), 0.5f * (13 - before));
        // The body walks at the speed it glides.
        var body = Copy.referenceHolder!.remoteAnimator!;
        Assert.Equal(step / CharacterRoom.Frame, body.Speed, 3);
        Assert.Equal(body.Speed, body.animator!.GetFloat(Vornik.Engine.Animation.HumanoidPlaceholder.SpeedParameter));
    }

    [Fact]
    public void ActionsRaiseTheirEventsOnEveryClientAndTheBreakersEndProtection()
    {
        var events = new List<string>();
        var input = Copy.photonInput!;
        input.OnScoreStrikeInput += slot => events.Add("strike " + slot);
        input.OnAimInput += aim => events.Add("aim " + aim);
        input.OnSpawnProtectionBreakerInput += () => events.Add("breaker");
        input.OnWeaponChangeInput += slot => events.Add("weapon " + slot);
        var ownerEvents = 0;
        OwnInput.OnScoreStrikeInput += _ => ownerEvents++;

        // The strike gives the first three events, its own, the aim closing and the protection
        // breaker; the weapon change gives the last two, again with the aim closing.
        OwnInput.UseScoreStrike(1);
        OwnInput.ChangeWeapon(LoadoutSlot.Pistol);
        _room.Pump(() => events.Count == 5);

        Assert.Equal(["strike 1", "aim False", "breaker", "weapon Pistol", "aim False"], events);
        // The owner hears its own strike once, so the call does not raise the event both locally
        // and again on its return.
        Assert.Equal(1, ownerEvents);
        Assert.False(Copy.IsSpawnProtectionAvailable);
        Assert.False(_owner.Character(_viewId).IsSpawnProtectionAvailable);
    }

    /// <summary>
    /// The flag picks the sender. True sends a well-formed call from a player who does not control
    /// the view; false sends a value out of range from the real owner's client.
    /// </summary>
    public static TheoryData<string, bool, string, object?[]> ForgedInput => new()
    {
        { "a weapon change from another player", true, "RPC_WeaponChange", [(int)LoadoutSlot.Melee] },
        { "a jump from another player", true, "RPC_OnInputJump", [] },
        { "a slot that does not exist", false, "RPC_WeaponChange", [99] },
        { "score strike 3", false, "RPC_ScoreStrike", [3] },
        { "score strike -1", false, "RPC_ScoreStrike", [-1] },
        { "33 target points", false, "RPC_WepFire", [Enumerable.Repeat(Vector3.One, 33).ToArray()] },
        { "a NaN target point", false, "RPC_WepFire", [new[] { Vector3.One, new Vector3(0, float.NaN, 0) }] },
    };

    [Theory]
    [MemberData(nameof(ForgedInput))]
    public void InputFromAnyoneButTheControllerOrOutOfRangeRaisesNothing(string call, bool fromForger, string method, object?[] arguments)
    {
        var forger = _room.Forger("forger");
        var seen = new List<string>();
        var input = Copy.photonInput!;
        input.OnWeaponChangeInput += slot => seen.Add("weapon " + slot);
        input.OnJumpInput += () => seen.Add("jump");
        input.OnScoreStrikeInput += slot => seen.Add("strike " + slot);
        input.OnFireWeapon += () => seen.Add("fire");
        input.OnSpawnProtectionBreakerInput += () => seen.Add("breaker");

        (fromForger ? forger : _owner.Client).SendRemoteCall(_viewId, method, RemoteCallTarget.All, 0, arguments);
        // A legal reload follows the bad call, and its arrival ends the wait. Without it the test
        // would have no event to wait for, since success means that nothing is raised.
        OwnInput.Reload();
        var reloaded = false;
        input.OnReloadInput += () => reloaded = true;
        _room.Pump(() => reloaded);

        // The protection itself runs out after a number of frames a loaded machine can pass here,
        // so the breaker event stands for it.
        Assert.True(seen.Count == 0, call + ": " + string.Join(", ", seen));
    }

    [Fact]
    public void ALateJoinerGetsTheBufferedWeaponChange()
    {
        OwnInput.ChangeWeapon(LoadoutSlot.Pistol);
        OwnInput.ChangeWeapon(LoadoutSlot.Melee);
        _room.Pump(() => Copy.photonInput is not null);
        _room.Steps(10);

        var seen = new List<LoadoutSlot>();
        // The handler is attached through the callback, on the late player's new character, so
        // that the buffered call is heard when it is delivered.
        _room.JoinWithCharacterFirst("late", _viewId, c => c.photonInput!.OnWeaponChangeInput += seen.Add);
        _room.Pump(() => seen.Count > 0);
        // The extra steps leave time for a second, older weapon change to show up in the list.
        _room.Steps(10);

        // The buffered call replaces the older one of its view and method.
        Assert.Equal([LoadoutSlot.Melee], seen);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALateJoinerSeesTheCrouchAndAimHeldNowAndTheWeaponInHand(bool crouch, bool aim)
    {
        // The weapon is changed before the aim opens, because a weapon change also closes the aim.
        OwnInput.ChangeWeapon(LoadoutSlot.Pistol);
        OwnInput.Crouch(true);
        OwnInput.Aim(true);
        // Both states are first switched on and then perhaps off, so a late joiner that got an
        // earlier value instead of the present one would fail the false cases.
        if (!crouch) OwnInput.Crouch(false);
        if (!aim) OwnInput.Aim(false);
        _room.Pump(() => Copy.photonInput is { } input && input.GetInputCrouch() == crouch && input.GetInputAim() == aim);

        var seen = new List<LoadoutSlot>();
        var (_, late) = _room.JoinWithCharacterFirst("late", _viewId, c => c.photonInput!.OnWeaponChangeInput += seen.Add);
        _room.Pump(() => seen.Count > 0 && late.photonInput!.GetInputCrouch() == crouch && late.photonInput.GetInputAim() == aim);
        _room.Steps(20);

        Assert.Equal([LoadoutSlot.Pistol], seen);
        Assert.Equal((crouch, aim), (late.photonInput!.GetInputCrouch(), late.photonInput.GetInputAim()));
    }
}

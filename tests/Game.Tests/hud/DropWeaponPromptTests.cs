using System.Numerics;
using Vornik.Engine.Physics;
using Vornik.SaveSystem;
using Vornik.Tests.Core;
using Vornik.Tests.Weapons;
using Vornik.UI;

namespace Vornik.Tests.Hud;

/// <summary>The take prompt over real dropped weapons: opening, reopening while it fades, closing at death, the take and its refusal.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DropWeaponPromptTests : IDisposable
{
    private readonly WeaponWorld _world = new();
    private readonly UI_DropWeapon _prompt;
    private readonly PhotonPlayerCharacter _player;

    public DropWeaponPromptTests()
    {
        PlatformSaveSystemManager.Initialize();
        var hud = MatchHud.Build(_world.World);
        _player = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f), items: [(LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.OperatorSkill, "OS_Minigun")]);
        GameManager.localPlayer = _player;
        _world.Frames(1);
        hud.Gameplay!.Open();
        _prompt = hud.Gameplay.GetModule<UI_DropWeapon>()!;
        _prompt.SubscribeToPlayer(_player);
        // The spawn's own respawn steps close the prompt; they are over after a second.
        _world.Seconds(1f);
    }

    public void Dispose() => _world.Dispose();

    // A victim's weapon on the ground.
    private DropWeapon DropOf(int viewId, string itemId, bool atPlayer = true)
    {
        var victim = _world.Spawn(viewId, new Vector3(3f, 1.05f, viewId % 7), items: [(LoadoutSlot.Primary, itemId)]);
        var rifle = victim.photonLoadout!.GetRemoteWeapon(0)!;
        victim.photonLoadout.OnDeath();
        _world.Frames(2);
        // Offline every spawned character is this client's: the victim's spawn made it the local one.
        GameManager.localPlayer = _player;
        _prompt.SubscribeToPlayer(_player);
        var drop = DropWeaponSystem.Instance!.TryGetWeaponFromPool(rifle.droppedWeaponID);
        // There is no floor here: the drops are held where they are.
        if (drop.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        if (!atPlayer) return drop;
        // At the player's feet, so the physics' own reach agrees with the test's.
        drop.Transform.Position = _player.Transform.Position;
        return drop;
    }

    private Collider Body => _player.GetComponent<CharacterController>()!;

    [Fact]
    public void ASecondWeaponInReachReopensThePromptWhileItFadesOut()
    {
        var first = DropOf(2001, "AR_AK", atPlayer: false);
        var second = DropOf(2002, "AR_M4", atPlayer: false);
        first.OnTriggerEnter(Body);
        _world.Seconds(0.5f);
        Assert.True(_prompt.IsShown);
        Assert.Same(first, _prompt.avaibleWeapon);

        first.OnTriggerExit(Body);
        _world.Frames(3);
        Assert.False(_prompt.IsShown);
        Assert.True(_prompt.Owner.ActiveSelf);

        second.OnTriggerEnter(Body);
        _world.Seconds(0.5f);
        Assert.True(_prompt.IsShown);
        Assert.Same(second, _prompt.avaibleWeapon);
        Assert.Equal(1f, _prompt.canvasGroup!.Alpha);
    }

    [Fact]
    public void TheTakeButtonIsRefusedWhileTheOperatorSkillIsActive()
    {
        var drop = DropOf(2001, "AR_AK");
        drop.OnTriggerEnter(Body);
        _world.Seconds(0.5f);
        var skill = _player.photonLoadout!.CurrentLocalOperatorSkill!;
        skill.Activate();
        Assert.True(skill.IsActive);
        Assert.True(_prompt.IsShown);

        _prompt.takeWeaponButton!.Press();
        Assert.True(drop.IsShown);
        Assert.True(_prompt.IsShown);

        skill.Deactivate();
        _prompt.takeWeaponButton.Press();
        Assert.False(drop.IsShown);
        _world.Seconds(0.5f);
        Assert.False(_prompt.Owner.ActiveSelf);
    }

    [Fact]
    public void DeathClosesThePromptAndAfterTheRespawnAWeaponInReachShowsItAgain()
    {
        var drop = DropOf(2001, "AR_AK");
        drop.OnTriggerEnter(Body);
        _world.Seconds(0.5f);

        _world.Seconds(PhotonCharacterBase.SpawnProtectionSeconds + 0.5f);
        _player.photonHealth!.DoSimpleDamage(100000, _player.PlayerId, "AR_M4");
        _world.Frames(1);
        Assert.False(_prompt.Owner.ActiveSelf);

        // The window's death command comes and goes: the module is switched on again, still faded out.
        _prompt.AddVisibilityCommand(UI_WindowGameplay.DeathCommand, false, 0);
        _prompt.RemoveVisibilityCommand(UI_WindowGameplay.DeathCommand);
        Assert.True(_prompt.Owner.ActiveSelf);
        Assert.False(_prompt.IsShown);

        drop.OnTriggerExit(Body);
        drop.OnTriggerEnter(Body);
        _world.Seconds(0.5f);
        Assert.True(_prompt.IsShown);
    }
}

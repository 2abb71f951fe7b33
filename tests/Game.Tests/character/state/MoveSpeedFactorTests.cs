/*
 * Checks that a remotely configured multiplier scales the move speed a weapon sets, but only for
 * the owner's local weapon and only once the status has spawned. The config must be initialised
 * before the character is spawned, because the factor is picked up there.
 */
using Vornik.Engine.Objects;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.Core.Helpers;

namespace Vornik.Tests.Character.State;

[Collection(StaticStateCollection.Name)]
public sealed class MoveSpeedFactorTests
{
    [Fact]
    public async Task TheRemoteFactorScalesOnlyTheOwnersOwnWeapon()
    {
        await using var server = await ServerWorld.StartAsync();
        server.SetRemoteConfig($$"""{ "{{PhotonStatus.MoveSpeedMultiplierKey}}": 1.1 }""");
        var game = server.StartGame();
        Assert.True(server.StepUntil(() => FB_RemoteConfig.IsInitialized), server.Diagnostics);
        var character = new SceneObject("Character", world: game.World);
        var holder = character.AddComponent<CharacterReferenceHolderBase>();
        holder.photonCharacterBase = character.AddComponent<TestCharacter>();
        var status = character.AddComponent<PhotonStatus>();
        var moveSpeed = status.GetStat(StatType.MoveSpeed);

        // Read at the spawn: before it the factor is 1.
        status.SetWeaponMoveSpeed(6f, isLocalWeapon: true);
        Assert.Equal(6f, moveSpeed.Value);
        status.OnSpawn(holder);
        status.SetWeaponMoveSpeed(6f, isLocalWeapon: true);
        // 6 × 1.1 = 6.6, compared to five decimals because a float product need not be exact. The
        // next call gives plain 6 again, so the factor does not stick to the base.
        Assert.Equal(6.6f, moveSpeed.BaseValue, 5);
        status.SetWeaponMoveSpeed(6f, isLocalWeapon: false);
        Assert.Equal(6f, moveSpeed.BaseValue);
    }
}

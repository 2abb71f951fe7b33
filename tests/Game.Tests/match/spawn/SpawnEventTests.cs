using System.Numerics;
using Vornik.Realtime;
using Vornik.AI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Match.Spawn;

/// <summary>Event 124 as every client receives it: only the sender's own view, the team from the room and not from the profile.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SpawnEventTests
{
    private static string Profile(Team team) => new CustomProfileData { NickName = "Ana", Team = team }.ToJson();

    public static TheoryData<object?[], int, bool> Events => new()
    {
        { [1001, 0, Profile(Team.Delta), (int)OutfitType.German], 1, true },
        // Another actor's range, the range's base id, a short or mistyped form, an unreadable profile.
        { [2001, 0, Profile(Team.All), 0], 1, false },
        { [1000, 0, Profile(Team.All), 0], 1, false },
        { [1001, 0, Profile(Team.All)], 1, false },
        { [1001, "0", Profile(Team.All), 0], 1, false },
        { [1001, 0, "{", 0], 1, false },
        { [1001, 0, """{"NickName":"Ana","Team":9}""", 0], 1, false },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void OnlyASendersOwnViewIsBuilt(object?[] data, int sender, bool built)
    {
        using var run = new MatchRun(GameMode.FreeForAll);
        CharacterTemplates.RegisterFromContent(run.World.World);
        SpawnPointManager.Instance!.Add(Team.All, new Vector3(3f, 0f, 4f), Quaternion.Identity);

        var character = run.Manager.OnSpawnPlayer(data, sender);

        Assert.Equal(built, character is not null);
        if (character is null) return;
        // The profile's team is not taken: free for all puts everybody in All.
        Assert.Equal(Team.All, character.GetTeam());
        Assert.Equal(MatchScene.StandingAt(new Vector3(3f, 0f, 4f)), character.Transform.Position);
        Assert.Same(character, run.Manager.players[1001]);
    }

    [Fact]
    public void ASecondSpawnOfTheSameSenderIsIgnoredAndAnUnknownIndexUsesTheFirstPoint()
    {
        using var run = new MatchRun(GameMode.TeamDeathMatch);
        CharacterTemplates.RegisterFromContent(run.World.World);
        SpawnPointManager.Instance!.Add(Team.All, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        SpawnPointManager.Instance.Add(Team.All, new Vector3(2f, 0f, 0f), Quaternion.Identity);

        var first = run.Manager.ReceiveSpawn(new object?[] { 1001, 9, Profile(Team.Alpha), 0 }, 1);
        var again = run.Manager.OnSpawnPlayer([1002, 1, Profile(Team.Alpha), 0], 1);

        Assert.NotNull(first);
        Assert.Null(again);
        Assert.Equal(MatchScene.StandingAt(new Vector3(1f, 0f, 0f)), first!.Transform.Position);
        // No room property names a team here: the profile's Alpha is not believed.
        Assert.NotEqual(Team.Alpha, first.GetTeam());
    }
}

internal static class SpawnEventExtensions
{
    /// <summary>Event 124 through the manager's dispatch, as the relay delivers it.</summary>
    public static PhotonCharacterBase? ReceiveSpawn(this GameManager manager, object?[] data, int sender)
    {
        manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.SpawnPlayer, data, sender, false));
        return manager.players.GetValueOrDefault((int)data[0]!);
    }
}

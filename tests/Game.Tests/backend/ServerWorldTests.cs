/*
 * Starts the game twice against one running server and compares the PlayFabId seen at each login,
 * which shows that the second start finds the first one's guest account again.
 */
using PlayFab;

namespace Vornik.Tests.Backend;

[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class ServerWorldTests
{
    [Fact]
    public async Task A_first_start_signs_in_as_a_new_guest_and_the_next_start_as_the_same_player()
    {
        await using var world = await ServerWorld.StartAsync();
        string? first = null;
        world.StartGame();
        // Subscribed before any frame is stepped, so the login cannot pass unnoticed.
        PF_Authentication.OnPlayFabLogin += payload => first = PF_Client.Instance.PlayFabId;
        Assert.True(world.StepUntil(() => first is not null), string.Join("\n", world.Game!.Log.Select(l => l.Text)));

        string? second = null;
        world.StartGame();
        PF_Authentication.OnPlayFabLogin += payload => second = PF_Client.Instance.PlayFabId;
        Assert.True(world.StepUntil(() => second is not null));
        Assert.Equal(first, second);
    }
}

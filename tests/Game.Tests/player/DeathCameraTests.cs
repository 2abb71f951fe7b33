/*
 * Kills the local character in matches with bots and checks which view follows, and when. Start
 * has to come first, because it builds the world that the helpers read; after that, time passes
 * only through the world's Step and Seconds calls. Two things are compared along the way: the
 * camera type and target held by the death camera controller, and the virtual camera that the rig
 * has live. The spectating dialog has to name the same character as the controller, and its arrows
 * move that choice on.
 */
using Vornik.Engine.Cameras;
using Vornik.Tests.Core;
using Vornik.Tests.Hud.Dialogs;
using Vornik.UI;
using static DeathCameraController;

namespace Vornik.Tests.Player;

/// <summary>The local player's view after death, on the stepped clock: death, killer and follow cameras, the arrows, and the respawn.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DeathCameraTests : IDisposable
{
    /// <summary>
    /// Stays null until a test calls Start, hence the null check in Dispose for a test that fails
    /// earlier.
    /// </summary>
    private DialogWorld _world = null!;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// The default is a round mode, in which the view moves on to a team mate after showing the
    /// killer.
    /// </summary>
    private PhotonPlayerCharacter Start(GameMode mode = GameMode.Elimination)
    {
        _world = new DialogWorld(mode);
        return _world.SpawnLocal();
    }

    /// <summary>
    /// The camera the rig has chosen, which can differ from the controller's state if a switch did
    /// not take effect.
    /// </summary>
    private VirtualCamera? Live => CameraRig.Of(_world.Run.World.World).Live;

    private static VirtualCamera FollowCameraOf(PhotonCharacterBase character) => FollowCamerasManager.Instance!.FollowCameras[character];

    private static DialogSpectating Spectating => DialogWorld.Dialog<DialogSpectating>();

    /// <summary>
    /// Compares the controller and the dialog together, since a change of target has to reach both.
    /// </summary>
    private static void AssertFollows(PhotonPlayerCharacter local, PhotonCharacterBase followed)
    {
        Assert.Equal((CameraType.Follow, followed), (local.deathCamController!.Current, local.deathCamController.FollowedCharacter));
        Assert.Same(followed, Spectating.spectatedCharacter);
    }

    [Fact]
    public void ASuicideShowsTheBodyThenATeamMateAfterOneAndAHalfSeconds()
    {
        var me = Start();
        var mate = _world.Bot("Ada", Team.Alpha);
        // An enemy would be followed if no team mate were left, so its presence shows that the
        // mate is preferred.
        _world.Bot("Eve", Team.Delta);

        _world.Kill(me, me);
        Assert.Equal(CameraType.Death, me.deathCamController!.Current);
        Assert.Equal(CharacterCameras.DeathCameraName, Live?.Owner.Name);
        // Stops short of the 1.5 s wait; the next 0.4 s bring the total to 1.7 s, just past it.
        _world.Seconds(1.3f);
        Assert.Equal(CameraType.Death, me.deathCamController.Current);

        _world.Seconds(0.4f);
        AssertFollows(me, mate);
        Assert.Same(FollowCameraOf(mate), Live);
        // The dialog already names the mate here but needs a little longer to finish opening.
        _world.Seconds(0.6f);
        Assert.Equal(WindowState.Opened, Spectating.windowState);
    }

    [Theory]
    // In the round modes the killer's view goes on to a team mate; elsewhere it stays on the killer.
    [InlineData(GameMode.Elimination, CameraType.Follow)]
    [InlineData(GameMode.TeamDeathMatch, CameraType.Kill)]
    public void AKillShowsTheKillerThenATeamMateInTheRoundModes(GameMode mode, CameraType last)
    {
        var me = Start(mode);
        // The mate lives in both modes, so staying on the killer in TeamDeathMatch is not for want
        // of someone to follow.
        var mate = _world.Bot("Ada", Team.Alpha);
        var killer = _world.Bot("Eve", Team.Delta);

        _world.Kill(me, killer);
        _world.Seconds(1.6f);
        Assert.Equal(CameraType.Kill, me.deathCamController!.Current);
        Assert.Same(killer.Transform, Live?.LookAt);
        // 3.7 s after the death, long enough for the killer's view to have ended in a round mode.
        _world.Seconds(2.1f);

        Assert.Equal(last, me.deathCamController.Current);
        if (last == CameraType.Follow) AssertFollows(me, mate);
    }

    [Fact]
    public void WithOneLivingTeamMateEveryArrowComesBackToIt()
    {
        var me = Start();
        var mate = _world.Bot("Ada", Team.Alpha);
        var dead = _world.Bot("Bo", Team.Alpha);
        var enemy = _world.Bot("Eve", Team.Delta);
        // Bo dies before the local player, so the arrows have a dead team mate and an enemy to
        // pass over from the start.
        _world.Kill(dead, enemy);
        _world.Kill(me, me);
        _world.Seconds(2.5f);

        foreach (var next in new[] { true, false, true, true, false })
        {
            (next ? Spectating.nextButton : Spectating.previousButton)!.Press();
            _world.Step();
            AssertFollows(me, mate);
        }
    }

    [Fact]
    public void TheArrowsStepThroughTheLivingTeamMatesInOrder()
    {
        var me = Start();
        var mates = new[] { _world.Bot("Ada", Team.Alpha), _world.Bot("Bo", Team.Alpha), _world.Bot("Cy", Team.Alpha) };
        _world.Kill(me, me);
        _world.Seconds(1.6f);
        // Which mate comes first is not fixed by the test, so the steps below are counted from
        // whoever it is. IndexOf gives -1 for nobody or a stranger, which the check rejects.
        var first = Array.IndexOf(mates, me.deathCamController!.FollowedCharacter);
        Assert.True(first >= 0);

        for (var step = 1; step <= 3; step++)
        {
            Spectating.nextButton!.Press();
            // The modulo wraps the order round: from index 1 the three presses give 2, 0 and 1.
            // Being back at the start, one press of previous must then give first - 1, written as
            // first + 2 to stay positive.
            AssertFollows(me, mates[(first + step) % 3]);
        }

        Spectating.previousButton!.Press();
        AssertFollows(me, mates[(first + 2) % 3]);
    }

    [Fact]
    public void WhenTheFollowedTeamMateDiesAnotherIsFollowedASecondLater()
    {
        var me = Start();
        var mates = new[] { _world.Bot("Ada", Team.Alpha), _world.Bot("Bo", Team.Alpha) };
        var enemy = _world.Bot("Eve", Team.Delta);
        _world.Kill(me, me);
        _world.Seconds(1.6f);
        var followed = me.deathCamController!.FollowedCharacter!;

        _world.Kill(followed, enemy);
        // The target is dropped at once and stays empty at 0.8 s; by 1.2 s the other mate has been
        // picked.
        Assert.Null(me.deathCamController.FollowedCharacter);
        _world.Seconds(0.8f);
        Assert.Null(me.deathCamController.FollowedCharacter);
        _world.Seconds(0.4f);

        AssertFollows(me, mates.Single(m => m != followed));
    }

    [Fact]
    public void WithNoTeamMateTheViewFollowsAnEnemyAndWithNobodyItStays()
    {
        var me = Start();
        var enemy = _world.Bot("Eve", Team.Delta);
        _world.Kill(me, me);
        _world.Seconds(1.6f);
        AssertFollows(me, enemy);

        _world.Kill(enemy, enemy);
        // Gives the search for a new target its second. It finds nobody, logs that, and leaves the
        // camera type on Follow with no character.
        _world.Seconds(1.2f);

        Assert.Equal(CameraType.Follow, me.deathCamController!.Current);
        Assert.Null(me.deathCamController.FollowedCharacter);
        Assert.Contains(_world.Run.World.Lines(Vornik.Engine.Logging.LogLevel.Info), l => l.Contains("No targets for spectating", StringComparison.Ordinal));
    }

    [Fact]
    public void ARespawnDuringTheWaitKeepsTheFirstPersonView()
    {
        var me = Start();
        var killer = _world.Bot("Eve", Team.Delta);
        _world.Bot("Ada", Team.Alpha);

        _world.Kill(me, killer);
        // Half a second is still inside the wait before the killer is shown, so a view change is
        // pending when the respawn comes.
        _world.Seconds(0.5f);
        _world.Respawn(me);
        Assert.Equal(CameraType.Player, me.deathCamController!.Current);
        // Outlasts both the first wait and the killer's view, so a switch that survived the
        // respawn would show up here.
        _world.Seconds(4f);

        Assert.Equal(CameraType.Player, me.deathCamController.Current);
        Assert.Equal(CharacterCameras.PlayerCameraName, Live?.Owner.Name);
        Assert.Equal(WindowState.Closed, Spectating.windowState);
    }
}

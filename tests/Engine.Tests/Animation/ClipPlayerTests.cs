/*
 * Checks playing clips by name on a ClipPlayer without a controller: stopping, wrapping, speed,
 * fading and rewinding. The tests step time by hand with Evaluate and read the outcome from the
 * arm's local X and from the clip states the player returns by name.
 */
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using static Vornik.Engine.Tests.Animation.AnimationRig;

namespace Vornik.Engine.Tests.Animation;

public sealed class ClipPlayerTests
{
    private readonly Transform _arm;
    private readonly ClipPlayer _player;

    /// <summary>
    /// xUnit runs this anew for each test, so speeds and wrap modes set in one do not leak into
    /// another. "Fire" moves X from 0 to 1 in one second, so X equals the clip time; "Idle" holds X
    /// at 5.
    /// </summary>
    public ClipPlayerTests()
    {
        var world = new World();
        var root = new SceneObject("Gun", world: world);
        _arm = new SceneObject("Arm", root).Transform;
        _player = root.AddComponent<ClipPlayer>();
        _player.AddClip(Slide("Fire", 0f, 1f));
        _player.AddClip(Slide("Idle", 5f, 5f, loop: true));
    }

    [Fact]
    public void PlayStopsTheOthersAndOnceEndsOnTheLastFrameThenRewinds()
    {
        _player.Play("Idle");
        _player.Play("Fire");
        Assert.False(_player.IsPlayingClip("Idle"));
        _player.Evaluate(0.5f);
        Assert.Equal(0.5f, _arm.LocalPosition.X, 3);
        // The total of 1.2 seconds passes the end: the arm keeps the last frame at 1 while the
        // clip's time goes back to 0.
        _player.Evaluate(0.7f);
        Assert.False(_player.IsPlaying);
        Assert.Equal(1f, _arm.LocalPosition.X, 3);
        Assert.Equal(0f, _player["Fire"]!.Time);
    }

    [Fact]
    public void SpeedStretchesAClipAndLoopWrapsIt()
    {
        var fire = _player["Fire"]!;
        fire.Speed = 0.5f;
        fire.WrapMode = ClipWrapMode.Loop;
        _player.Play("Fire");
        // 1.5 seconds at half speed is clip time 0.75; one more second adds 0.5, and 1.25 wraps to
        // 0.25.
        _player.Evaluate(1.5f);
        Assert.Equal(0.75f, _arm.LocalPosition.X, 3);
        _player.Evaluate(1f);
        Assert.True(_player.IsPlaying);
        Assert.Equal(0.25f, _arm.LocalPosition.X, 3);
    }

    [Fact]
    public void CrossFadeMovesWeightFromTheOldClipToTheNew()
    {
        _player.Play("Idle");
        _player.Evaluate(0.1f);
        _player.CrossFade("Fire", 0.4f);
        // 0.2 of the 0.4 second fade gives equal weights; the next 0.3 seconds run past its end,
        // which stops the old clip.
        _player.Evaluate(0.2f);
        Assert.Equal(0.5f, _player["Fire"]!.Weight, 3);
        Assert.Equal(0.5f, _player["Idle"]!.Weight, 3);
        _player.Evaluate(0.3f);
        Assert.False(_player.IsPlayingClip("Idle"));
        Assert.Equal(1f, _player["Fire"]!.Weight);
    }

    [Fact]
    public void RewindStartsAClipOverAndUnknownNamesAreRefused()
    {
        _player.Play("Fire");
        _player.Evaluate(0.6f);
        _player.Rewind("Fire");
        // Without the rewind the arm would stand at 0.7 here.
        _player.Evaluate(0.1f);
        Assert.Equal(0.1f, _arm.LocalPosition.X, 3);
        Assert.False(_player.Play("Dance"));
    }
}

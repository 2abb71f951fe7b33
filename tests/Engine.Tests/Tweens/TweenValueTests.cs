/*
 * Checks the values that tweens produce: the easing curves, the blending of colours and
 * rectangles, and the punch and shake effects on a transform. Easing and the punch swing are
 * called directly as functions of progress. The rest runs through a world in small steps and reads
 * the value that the setter left behind.
 */
using System.Drawing;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.Engine.Tests.Tweens;

public sealed class TweenValueTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> Eases => new(Enum.GetValues<Ease>());

    /// <summary>
    /// Progress outside 0 to 1 is clamped: -0.5 gives 0 and 1.5 gives 1. The ends are compared
    /// exactly, so a tween lands on its end value without rounding error.
    /// </summary>
    [Theory]
    [MemberData(nameof(Eases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// The back and elastic curves leave the range 0 to 1 on purpose. OutBack mirrors InBack, so
    /// its value at 0.5 is 1 minus -0.0876975.
    /// </summary>
    [Theory]
    // ease, progress, eased progress expected
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void EasesHaveTheirShape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void ColourAndRectangleTweensBlendEveryChannel()
    {
        var world = new World();
        var colour = new Color(0, 100, 200, 0);
        var rectangle = new RectangleF(0f, 0f, 10f, 10f);
        world.Tweens.To(() => colour, c => colour = c, new Color(200, 100, 0, 255), 1f).SetEase(Ease.Linear);
        world.Tweens.To(() => rectangle, r => rectangle = r, new RectangleF(10f, -10f, 30f, 10f), 1f).SetEase(Ease.Linear);
        world.Step(0.25f);
        world.Step(0.25f);
        // Halfway, alpha is 127.5 and is rounded up to 128, not cut off to 127.
        Assert.Equal(new Color(100, 100, 100, 128), colour);
        Assert.Equal(new RectangleF(5f, -5f, 20f, 10f), rectangle);
    }

    /// <summary>
    /// At half time OutBack gives about 1.088, so a channel would be about 277. It must be held at
    /// 255, as a byte that wrapped round would come out near 21.
    /// </summary>
    [Fact]
    public void OvershootingEaseKeepsColourChannelsInRange()
    {
        var world = new World();
        var colour = new Color(0, 0, 0, 0);
        world.Tweens.To(() => colour, c => colour = c, new Color(255, 255, 255, 255), 1f).SetEase(Ease.OutBack);
        world.Step(0.25f);
        world.Step(0.25f);
        Assert.Equal(new Color(255, 255, 255, 255), colour);
    }

    /// <summary>
    /// Red is changed from outside during the fade and must survive it, so the fade has to build on
    /// the current colour each frame and replace alpha alone.
    /// </summary>
    [Fact]
    public void AlphaFadeLeavesTheOtherChannels()
    {
        var world = new World();
        var colour = new Color(10, 20, 30, 255);
        world.Tweens.ToAlpha(() => colour, c => colour = c, 0f, 0.5f).SetEase(Ease.Linear);
        world.Step(0.25f);
        colour = colour with { R = 99 };
        world.Step(0.25f);
        Assert.Equal(new Color(99, 20, 30, 0), colour);
    }

    /// <summary>
    /// Eighths add up to exactly 1 s, so the punch finishes on the last frame, and the scale must
    /// then equal its start exactly, with no drift left over.
    /// </summary>
    [Fact]
    public void PunchScaleSwingsAndEndsWhereItStarted()
    {
        var world = new World();
        var transform = new SceneObject("Icon", world: world).Transform;
        var punch = transform.PunchScale(new Vector3(0.5f), 1f, vibrato: 2);
        var peak = 0f;
        punch.OnUpdate(() => peak = Math.Max(peak, transform.LocalScale.X));
        for (var i = 0; i < 8; i++) world.Step(1f / 8f);
        Assert.True(peak > 1.2f, $"peak {peak}");
        Assert.Equal(Vector3.One, transform.LocalScale);
        Assert.False(punch.IsActive);
    }

    /// <summary>
    /// With vibrato 2 the swing returns to zero at 0.5 and at 1. At 0.25 it is 0.75, the share of
    /// time still left, which shows how it dies away.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.5f, 0)]
    [InlineData(1f, 0)]
    public void PunchSwingDiesAwayToRest(float t, float expected) =>
        Assert.Equal(expected, PunchTween.Swing(t, vibrato: 2, elasticity: 1f), 4);

    [Fact]
    public void ShakeStaysWithinItsStrengthAndReplaysWithTheSameSeed()
    {
        var first = ShakePath(seed: 7);
        Assert.Equal(first, ShakePath(seed: 7));
        Assert.NotEqual(first, ShakePath(seed: 8));
        // The strength is 2, 1 and 0 around the rest position (5, 0, 0), so x stays within 3 to 7
        // and z does not move.
        Assert.All(first, p => Assert.True(MathF.Abs(p.X - 5f) <= 2f && MathF.Abs(p.Y) <= 1f && p.Z == 0f, $"{p}"));
        Assert.Equal(new Vector3(5f, 0f, 0f), first[^1]);
    }

    private static List<Vector3> ShakePath(int seed)
    {
        // A new world for each path starts its random numbers from the seed again, which makes two
        // runs with one seed comparable.
        var world = new World(new WorldOptions { RandomSeed = seed });
        var transform = new SceneObject("Camera", world: world).Transform;
        // Placed before the shake is made, as this is the rest position that the path must return
        // to.
        transform.LocalPosition = new Vector3(5f, 0f, 0f);
        transform.ShakePosition(1f, new Vector3(2f, 1f, 0f), vibrato: 6);
        var path = new List<Vector3>();
        for (var i = 0; i < 10; i++)
        {
            world.Step(0.1f);
            path.Add(transform.LocalPosition);
        }

        return path;
    }
}

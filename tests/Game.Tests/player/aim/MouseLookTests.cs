/*
 * Calls `MouseLook` and `AimState` directly, without a character or frames, and compares the
 * numbers they produce. The sensitivity cases write to the static `GameSettings`, so the
 * constructor starts the save system first and the class shares the collection for static state.
 * The filter depends on the step before, so its test makes two calls on one look; the other cases
 * need a single call.
 */
using System.Numerics;
using Vornik.Gameplay;
using Vornik.Settings;
using Vornik.Tests.Core;

namespace Vornik.Tests.Player;

/// <summary>The look's flick filter, its sensitivity by the aim's field of view and its pitch clamp; the aim record.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MouseLookTests : IDisposable
{
    private readonly CoreWorld _core = new();

    public MouseLookTests() => Vornik.SaveSystem.PlatformSaveSystemManager.Initialize();

    public void Dispose() => _core.Dispose();

    /// <summary>
    /// From 10, a step to 60 grows by exactly 50 and passes, while 61 grows by 51 and gives 10
    /// again. The last row shows that a shrinking step passes however large the drop.
    /// </summary>
    [Theory]
    [InlineData(10f, 59f, 59f)]
    [InlineData(10f, 60f, 60f)]
    [InlineData(10f, 61f, 10f)]
    [InlineData(0f, 49f, 49f)]
    [InlineData(40f, 5f, 5f)]
    public void AtSixtyFramesAStepGrowingByMoreThanFiftyRepeatsTheLastOne(float last, float next, float taken)
    {
        var look = new MouseLook();
        // This call only plants the last step, and its result is ignored.
        look.FilterFlick(new Vector2(last, 0f), 1f / 60f);

        Assert.Equal(taken, look.FilterFlick(new Vector2(next, 0f), 1f / 60f).X, 3);
    }

    /// <summary>
    /// Each setting gets a different number, so the expected value tells which one was picked.
    /// Without aiming the field of view is ignored: 45 gives 1, but 3 when aiming. Both 60 and 50
    /// fall to the setting for aiming without a scope.
    /// </summary>
    [Theory]
    [InlineData(false, 45f, 1f)]
    [InlineData(true, 60f, 2f)]
    [InlineData(true, 50f, 2f)]
    [InlineData(true, 45f, 3f)]
    [InlineData(true, 35f, 4f)]
    [InlineData(true, 25f, 5f)]
    [InlineData(true, 15f, 6f)]
    public void AimingTakesTheSensitivityOfTheScopesFieldOfView(bool aiming, float aimFov, float expected)
    {
        (GameSettings.standardSensitivity, GameSettings.aimWithoutScopeSensitivity, GameSettings.scope2XSensitivity) = (1f, 2f, 3f);
        (GameSettings.scope3XSensitivity, GameSettings.scope4XSensitivity, GameSettings.scope6XSensitivity) = (4f, 5f, 6f);
        var look = new MouseLook();

        look.ApplySensitivity(aiming, aimFov);

        Assert.Equal((expected, expected), (look.xSensitivity, look.ySensitivity));
    }

    [Fact]
    public void BelowFifteenDegreesTheHorizontalTakesTheVerticalValue()
    {
        // The two axes start apart, so the result shows that X copied Y and that Y kept its value.
        var look = new MouseLook { xSensitivity = 7f, ySensitivity = 0.3f };

        look.ApplySensitivity(true, 12f);

        Assert.Equal((0.3f, 0.3f), (look.xSensitivity, look.ySensitivity));
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(89f, 89f)]
    [InlineData(120f, 90f)]
    [InlineData(-150f, -90f)]
    public void ThePitchStaysWithinItsLimits(float pitch, float clamped)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180f);

        var result = MouseLook.ClampPitch(q, -90f, 90f);

        // For a turn about X, X divided by W is the tangent of half the angle, so doubling the
        // arctangent recovers the pitch. A pitch of 120 comes back as 90, where that ratio is 1.
        Assert.Equal(clamped, 2f * MathF.Atan(result.X / result.W) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void AnOverrideKeepsOnlyTheYaw()
    {
        var look = new MouseLook();
        // The product applies the pitch of 0.4 radians first and the yaw of 1 radian after it. A
        // level forward proves the pitch is gone, and a dot product of 1 proves the yaw is
        // unchanged.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);

        look.OverrideRotation(turned);

        var forward = Vector3.Transform(-Vector3.UnitZ, look.CharacterTargetRotation);
        Assert.Equal(0f, forward.Y, 4);
        Assert.Equal(1f, Vector3.Dot(forward, Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f))), 4);
    }

    [Theory]
    [InlineData(AimEnter.MainFireButton, true, true, false, true, true)]
    [InlineData(AimEnter.SecondaryFireButton, true, true, false, false, true)]
    [InlineData(AimEnter.ManualAimButton, true, false, false, false, true)]
    [InlineData(AimEnter.AimCanceled, false, false, false, false, false)]
    public void EachWayIntoAimSetsItsFlags(AimEnter enter, bool aiming, bool withFire, bool main, bool secondary, bool cancel)
    {
        // `cancelMain` starts as true, so the rows that expect false prove that the change clears
        // it and does not merely leave it alone.
        var state = new AimState { cancelMain = true };

        state.ChangeAimState(enter);

        Assert.Equal((aiming, withFire, main, secondary, cancel), (state.isAiming, state.AimWithFire, state.cancelMain, state.cancelSecondary, state.cancelAim));
    }
}

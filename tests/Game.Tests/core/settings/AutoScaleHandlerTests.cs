/*
 * Drives the automatic render scaler with simulated frames and checks when it changes
 * GameSettings.renderScale. Each test sets a starting scale, calls Run to feed frames at a
 * constant rate, and then reads the scale, the attempt count or the pending change. The scaler is
 * reached through static GameSettings, so the class joins the static-state collection, whose tests
 * don't run in parallel with each other, and builds a new SettingsWorld for each test.
 */
using System.Numerics;
using Vornik.Engine.Content;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;
using Vornik.Settings;

namespace Vornik.Tests.Core.Settings;

/// <summary>The automatic render scaler on a GPU's high level, fed frames of a fixed rate.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AutoScaleHandlerTests : IDisposable
{
    private readonly SettingsWorld _world = new();

    public AutoScaleHandlerTests()
    {
        // The device must be in place before ApplyRenderQuality, which picks the level by the
        // renderer's name.
        RenderWorld.Of(_world.Core.World).Device = new NullGraphics3D { RendererName = "NVIDIA GeForce RTX 3060" };
        GameSettings.ApplyRenderQuality();
        // The value is discarded; the property is read for the effect of asking for the instance.
        _ = UnityFunctionRunner.Instance;
    }

    public void Dispose() => _world.Dispose();

    private static AutoScaleHandler Scaler => GameSettings.AutoScaleHandler;

    /// <summary>
    /// Rounds the frame count up so that at least the asked time passes: 21 fps for 6.5 s is 136.5,
    /// hence 137 frames of 1/21 s.
    /// </summary>
    private void Run(float fps, float seconds) => _world.Core.Step((int)MathF.Ceiling(seconds * fps), 1f / fps);

    /// <summary>
    /// Checks come every 3 s until a change, so 3.5 s holds one check and 6.5 s holds two. A
    /// critical rate such as 10 fps acts on the first check, whereas 21 or 40 fps needs the second.
    /// </summary>
    [Theory]
    [InlineData(RenderScale.Ultra, 10f, 3.5f, RenderScale.Medium, 1)] // critical: straight to 0.6
    [InlineData(RenderScale.High, 10f, 3.5f, RenderScale.Medium, 1)]
    [InlineData(RenderScale.Medium, 10f, 3.5f, RenderScale.Medium, 0)] // 0.6 is the floor
    [InlineData(RenderScale.Ultra, 21f, 6.5f, RenderScale.Ultra, 1)] // about 0.87 maps back to Ultra, yet counts
    [InlineData(RenderScale.Ultra, 21f, 3.5f, RenderScale.Ultra, 0)] // one low check is not enough
    [InlineData(RenderScale.Medium, 40f, 6.5f, RenderScale.High, 1)] // 0.65 lands on High
    [InlineData(RenderScale.Medium, 30f, 6.5f, RenderScale.Medium, 0)]
    public void TheScaleFollowsTheAverageFrameRate(RenderScale start, float fps, float seconds, RenderScale end, int attempts)
    {
        GameSettings.renderScale = start;
        Run(fps, seconds);
        Assert.Equal(end, GameSettings.renderScale);
        Assert.Equal(attempts, Scaler.GetScalingAttempts());
        // The interval grows from 3 s to 3.9 s once a change has been made, so it also shows
        // whether one was counted.
        Assert.Equal(attempts == 0 ? 3f : 3.9f, Scaler.CurrentUpdateInterval, 3);
        if (attempts > 0) Assert.Equal(GameSettings.GetRenderScaleValue(end), RenderWorld.Of(_world.Core.World).Settings.RenderScale);
        Assert.InRange(Scaler.GetCurrentAverageFPS(), fps - 0.5f, fps + 0.5f);
    }

    [Fact]
    public void AfterAChangeTheScalerBacksOff()
    {
        GameSettings.renderScale = RenderScale.High;
        // The critical drop comes at the check near 3 s, leaving about half a second of this run
        // after it.
        Run(10f, 3.5f);
        Assert.Equal(RenderScale.Medium, GameSettings.renderScale);

        // 1.5 × 8 s must pass before checks count again; then two high checks 3.9 s apart climb.
        Run(60f, 10f);
        Assert.Equal(RenderScale.Medium, GameSettings.renderScale);
        Run(60f, 12f);
        Assert.Equal(RenderScale.High, GameSettings.renderScale);
        Assert.Equal(2, Scaler.GetScalingAttempts());
    }

    [Fact]
    public void DuringLivePlayAChangeWaitsForThePauseOrTheEndOfGameplay()
    {
        var world = _world.Core.World;
        world.Scenes.Register("menu", _ => { });
        world.Scenes.Register("map", _ => { });
        // The scaler holds changes back only in live play, so the test needs a loaded map, a
        // GameManager and a living local player before any frames are fed.
        world.Scenes.Load(1);
        _world.Core.Step();
        CharacterTemplates.Register(world, new ContentLoader(ContentLoader.DefaultRoot).Load<CharacterTemplateData>("character/CharacterTemplateData"));
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        var player = CharacterTemplates.SpawnPlayer(world, 1001, new Vector3(0, 1.05f, 0), Quaternion.Identity, Team.All);
        manager.AddPlayer(player);
        Assert.Same(player, GameManager.localPlayer);
        Assert.True(player.IsAlive);
        GameSettings.renderScale = RenderScale.High;

        // The same run lowers High to Medium at once outside play; here it must only leave a
        // pending change.
        Run(10f, 3.5f);
        Assert.True(Scaler.HasPendingChanges());
        Assert.StartsWith("CRITICAL scale down to 0.60", Scaler.GetPendingChangeInfo());
        Assert.Equal(RenderScale.High, GameSettings.renderScale);

        InputManager.SetPause(true);
        // The pending change is applied while a frame is stepped, so the pause alone is not
        // enough.
        _world.Core.Step();
        Assert.Equal(RenderScale.Medium, GameSettings.renderScale);
        Assert.False(Scaler.HasPendingChanges());
        Assert.Equal("No pending changes", Scaler.GetPendingChangeInfo());
        Assert.Contains(_world.Core.Log, l => l.Text.Contains("[AutoScale] APPLIED: CRITICAL scale down to 0.60") && l.Text.EndsWith("[Applied on: Conditions met]"));
    }

    [Fact]
    public void SwitchingOffGoesBackToUltraAndForgetsThePast()
    {
        GameSettings.renderScale = RenderScale.High;
        Run(10f, 3.5f);
        Scaler.SetAutoScalingEnabled(false);
        Assert.Equal(RenderScale.Ultra, GameSettings.renderScale);
        Assert.True(Scaler.IsStable());
        // Ten seconds at a critical rate would lower the scale if the scaler were still on.
        Run(10f, 10f);
        Assert.Equal(RenderScale.Ultra, GameSettings.renderScale);
    }
}

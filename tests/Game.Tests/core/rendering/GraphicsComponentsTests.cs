/*
 * Checks that graphics settings reach the camera, the renderer's post effects and the particle
 * objects. Tests change the static GameSettings and then call UpdateGraphics, which passes the
 * change on to the components that are enabled. Components are set up on an object that is
 * switched off where they read their values on enabling. SettingsWorld supplies the world and its
 * settings for each test and is disposed afterwards.
 */
using Vornik.Engine.Cameras;
using Vornik.Engine.Effects;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;
using Vornik.Rendering;
using Vornik.Settings;
using Vornik.Tests.Core.Settings;

namespace Vornik.Tests.Core.Rendering;

[Collection(StaticStateCollection.Name)]
public sealed class GraphicsComponentsTests : IDisposable
{
    private readonly SettingsWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looks up the renderer's settings on each use, so an assertion sees the current effects and
    /// not an earlier copy.
    /// </summary>
    private RenderSettings Applied => RenderWorld.Of(_world.Core.World).Settings;

    [Fact]
    public void TheCameraTakesItsPlatformsShadowsAndFollowsThePostEffectSetting()
    {
        var eye = new SceneObject("Eye");
        // Enabling applies the customizer's values, so the object stays off until both platform
        // tables are filled in.
        eye.SetActive(false);
        var camera = eye.AddComponent<Camera>();
        var customizer = eye.AddComponent<CameraGraphicCustomizer>();
        customizer.renderShadows = CameraGraphicCustomizer.AllPlatforms(false);
        customizer.postProcess = CameraGraphicCustomizer.AllPlatforms(false);
        eye.SetActive(true);
        Assert.False(camera.RendersShadows);
        Assert.False(camera.RendersPostEffects);

        // The camera starts with the platform's value, false. An update replaces it with the
        // player's setting, which is on at this point.
        GameSettings.UpdateGraphics();
        Assert.True(camera.RendersPostEffects);
        GameSettings.postProcess = false;
        GameSettings.UpdateGraphics();
        Assert.False(camera.RendersPostEffects);

        // Disabling ends the subscription, so the setting that is turned on next must not reach
        // this camera.
        eye.SetActive(false);
        GameSettings.postProcess = true;
        GameSettings.UpdateGraphics();
        Assert.False(camera.RendersPostEffects);
        Assert.False(customizer.subscribed);
    }

    [Theory]
    [InlineData(PostProcessEffectsController.DesktopProfile)]
    [InlineData(PostProcessEffectsController.PhoneProfile)]
    public void TheProfilesStrengthsReachTheRendererAndTheSettingsKeepTheSwitches(string address)
    {
        // Strengths and switches come from different places: the profile gives the bloom and blur
        // amounts, and the player's settings decide whether motion blur runs. Neither may
        // overwrite the other, so the bloom strength is checked again after the switch changes.
        var volume = new SceneObject("Volume").AddComponent<PostProcessEffectsController>();
        volume._volumeAddress = CameraGraphicCustomizer.AllPlatforms(address);
        GameSettings.UpdateGraphics();
        // The profile reaches the renderer during a world step, so the strengths cannot be
        // compared before it.
        _world.Core.Step();
        var profile = _world.Core.World.Content.Load<PostEffectSettings>(address);
        Assert.Equal(profile.BloomIntensity, Applied.PostEffects.BloomIntensity);
        Assert.Equal(profile.MotionBlurAmount, Applied.PostEffects.MotionBlurAmount);
        Assert.False(Applied.PostEffects.MotionBlur);

        GameSettings.motionBlur = true;
        GameSettings.UpdateGraphics();
        Assert.True(Applied.PostEffects.MotionBlur);
        Assert.Equal(profile.BloomIntensity, Applied.PostEffects.BloomIntensity);
    }

    [Fact]
    public void AMissingProfileIsLoggedAndLeavesTheEffects()
    {
        // Kept as a reference, because a failed load must leave the very same effects object in
        // place and not an equal replacement.
        var before = Applied.PostEffects;
        var volume = new SceneObject("Volume").AddComponent<PostProcessEffectsController>();
        volume._volumeAddress = CameraGraphicCustomizer.AllPlatforms("core/rendering/none");
        _world.Core.Step();
        Assert.Null(volume.Profile);
        Assert.Same(before, Applied.PostEffects);
        Assert.Contains(_world.Core.Lines(LogLevel.Error), l => l.Contains("core/rendering/none"));
    }

    [Fact]
    public void ParticleQualitySwitchesTheListedSystemsAndObjects()
    {
        var effect = new SceneObject("Effect");
        // The lists below are filled while the effect is off, since enabling it applies the
        // current quality at once.
        effect.SetActive(false);
        var sparks = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        var smoke = new SceneObject("Smoke");
        sparks.Transform.SetParent(effect.Transform);
        smoke.Transform.SetParent(effect.Transform);
        var adjuster = effect.AddComponent<ParticleQualityAdjuster>();
        // Index 0 serves Low and index 2 serves High. Index 1, for Medium, stays empty to test
        // that unlisted objects keep their state.
        adjuster.qualities[0].particles.Add((sparks, false));
        adjuster.qualities[2].particles.Add((sparks, true));
        adjuster.objectQualities[0].particleObjects.Add((smoke, false));
        adjuster.objectQualities[2].particleObjects.Add((smoke, true));
        GameSettings.particleQuality = ParticleQuality.Low;
        effect.SetActive(true);
        // ActiveSelf is the child's own switch, so the result does not depend on whether the
        // parent effect is active.
        Assert.False(sparks.Owner.ActiveSelf);
        Assert.False(smoke.ActiveSelf);

        // Medium lists nothing, so it leaves both as they are.
        GameSettings.particleQuality = ParticleQuality.Medium;
        GameSettings.UpdateGraphics();
        Assert.False(sparks.Owner.ActiveSelf);

        // High lists both children as on, which must undo what Low did to them.
        GameSettings.particleQuality = ParticleQuality.High;
        GameSettings.UpdateGraphics();
        Assert.True(sparks.Owner.ActiveSelf);
        Assert.True(smoke.ActiveSelf);
    }
}

/*
 * Checks how stored graphics choices reach the render settings and the device. ApplyRenderQuality
 * first lays down a level chosen by the renderer's name, then UpdateGraphics puts the player's
 * choices on top. A choice that equals the platform default counts as no choice, so the level's
 * own value stays. Tests set values through static GameSettings, call the update and read Applied;
 * Restart starts a new world on the same preferences file to vary the screen or renderer, or to
 * prove that choices last.
 */
using Vornik.Engine.Input;
using Vornik.Engine.Scene3D;
using Vornik.Settings;
using EngineAntiAliasing = Vornik.Engine.Scene3D.AntiAliasing;

namespace Vornik.Tests.Core.Settings;

[Collection(StaticStateCollection.Name)]
public sealed class GraphicsApplicationTests : IDisposable
{
    private const string Software = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Gpu = "NVIDIA GeForce RTX 3060";

    private readonly string _folder = Directory.CreateTempSubdirectory("graphics").FullName;
    private SettingsWorld _world;
    private NullGraphics3D _device = new();

    public GraphicsApplicationTests() => _world = Start();

    private string PreferencesPath => Path.Combine(_folder, "preferences.json");

    /// <summary>
    /// Looked up on each read, so after Restart it shows the new world's settings.
    /// </summary>
    private RenderSettings Applied => RenderWorld.Of(_world.Core.World).Settings;

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private SettingsWorld Start(int width = 1280, int height = 720, string renderer = Software)
    {
        var world = new SettingsWorld(PreferencesPath);
        // Resolution tests depend on the screen size, which reaches the world through this input
        // frame, so it is fed before any test code runs.
        world.Core.World.Input.BeginFrame(new FrameInput { ScreenWidth = width, ScreenHeight = height });
        _device = new NullGraphics3D { RendererName = renderer };
        RenderWorld.Of(world.Core.World).Device = _device;
        return world;
    }

    private void Restart(int width = 1280, int height = 720, string renderer = Software)
    {
        // The old world must quit and be disposed before the next one opens the same preferences
        // file.
        _world.Core.World.Quit();
        _world.Dispose();
        _world = Start(width, height, renderer);
    }

    /// <summary>
    /// Nothing has been chosen, so the stored defaults must not raise a software renderer above Low
    /// or pull a GPU away from High.
    /// </summary>
    [Theory]
    [InlineData(Software, RenderQuality.Low)]
    [InlineData(Gpu, RenderQuality.High)]
    public void StoredDefaultsKeepTheRenderersLevel(string renderer, RenderQuality level)
    {
        Restart(renderer: renderer);
        GameSettings.ApplyRenderQuality();
        GameSettings.UpdateGraphics();

        var expected = RenderQualityLevels.Apply(new RenderSettings(), level);
        Assert.Equal(expected.RenderScale, Applied.RenderScale);
        Assert.Equal(expected.Shadows, Applied.Shadows);
        Assert.Equal(expected.AntiAliasing, Applied.AntiAliasing);
        Assert.Equal(expected.IsHdr, Applied.IsHdr);
        Assert.Equal(expected.PostEffects, Applied.PostEffects);
        // Compares the whole settings, so the device must have received what the world holds.
        Assert.Equal(Applied, _device.Settings);
    }

    [Fact]
    public void AChosenRenderScaleAndShadowQualityApplyOverTheLevelAndAfterARestart()
    {
        GameSettings.ApplyRenderQuality();
        GameSettings.renderScale = RenderScale.Low;
        GameSettings.shadowQuality = ShadowQuality.Low;
        GameSettings.UpdateGraphics();
        Assert.Equal(0.4f, Applied.RenderScale);

        Restart();
        GameSettings.ApplyRenderQuality();
        GameSettings.UpdateGraphics();
        // Reads the device created by Restart, so the stored choice must have travelled through
        // the file and on to the new renderer.
        Assert.Equal(0.4f, _device.Settings.RenderScale);
        Assert.Equal(new ShadowSettings { DistanceMeters = 50f, Resolution = 512, IsSoft = false, Cascades = 1, CascadeSplit = 0.3f }, Applied.Shadows);
        Assert.Contains(_world.Core.Log, l => l.Text.Contains("Render Scale changed to: Low (40%)"));

        // Ultra differs from the level's factor but is the default, so the level keeps its scale.
        GameSettings.renderScale = RenderScale.Ultra;
        GameSettings.UpdateGraphics();
        Assert.Equal(RenderQualityLevels.Apply(new RenderSettings(), RenderQuality.Low).RenderScale, Applied.RenderScale);
    }

    [Theory]
    [InlineData(ShadowQuality.Low, 50f, 512, false)]
    [InlineData(ShadowQuality.Medium, 60f, 1024, true)]
    [InlineData(ShadowQuality.High, 70f, 2048, true)]
    public void ShadowQualitySetsDistanceMapSizeSoftnessAndTheSplit(ShadowQuality quality, float distance, int size, bool soft)
    {
        GameSettings.shadowQuality = quality;
        GameSettings.UpdateShadows();
        // The split is 0.3 at each quality, while distance, map size and softness vary.
        Assert.Equal((true, distance, size, soft, 0.3f), (Applied.Shadows.IsEnabled, Applied.Shadows.DistanceMeters, Applied.Shadows.Resolution, Applied.Shadows.IsSoft, Applied.Shadows.CascadeSplit));
    }

    [Fact]
    public void AnUnlistedShadowQualityChangesNothing()
    {
        var before = Applied.Shadows;
        GameSettings.shadowQuality = (ShadowQuality)9;
        GameSettings.UpdateShadows();
        // Compares references, so replacing the shadows with an equal copy would fail as well.
        Assert.Same(before, Applied.Shadows);
    }

    /// <summary>
    /// A set size of 0 by 0 means that no resolution may be set. The width drops to that of the
    /// class and the height follows the screen's aspect, with fractions cut off: 1024 × 1080 / 2400
    /// is 460.8, so 460. A 1600-wide screen is already narrower than High's 1920 and stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, ResolutionType.High, 1920, 863)]
    [InlineData(2400, 1080, ResolutionType.Low, 1024, 460)]
    [InlineData(1600, 720, ResolutionType.High, 0, 0)]
    [InlineData(1600, 720, ResolutionType.Max, 1600, 719)] // the 32-bit aspect loses a pixel, as on the device
    [InlineData(1920, 1080, ResolutionType.Max, 0, 0)]
    [InlineData(1280, 720, ResolutionType.Medium, 0, 0)]
    [InlineData(1280, 720, ResolutionType.Low, 1024, 576)]
    public void ResolutionIsLoweredToTheClassAtTheScreensAspectButNeverRaised(int width, int height, ResolutionType type, int setWidth, int setHeight)
    {
        Restart(width, height);
        GameSettings.resolution = type;
        GameSettings.SetResolution();
        if (setWidth == 0)
        {
            Assert.Null(Applied.Resolution);
            Assert.False(Applied.IsFullScreen);
        }
        else
        {
            // Setting a resolution also switches to full screen; when none is set, both stay
            // untouched.
            Assert.Equal((setWidth, setHeight), Applied.Resolution);
            Assert.True(Applied.IsFullScreen);
        }
    }

    /// <summary>
    /// Vertical sync needs both the switch and the Unlimited class, whose cap is -1; with a numeric
    /// cap the switch has no effect. The unlisted value 8 gets a cap of 60.
    /// </summary>
    [Theory]
    [InlineData(FrameRateType.Low, false, 30, false)]
    [InlineData(FrameRateType.Medium, true, 45, false)]
    [InlineData(FrameRateType.High, true, 60, false)]
    [InlineData(FrameRateType.Ultra, false, 120, false)]
    [InlineData(FrameRateType.Unlimited, false, -1, false)]
    [InlineData(FrameRateType.Unlimited, true, -1, true)]
    [InlineData((FrameRateType)8, true, 60, false)]
    public void FrameRateClassSetsTheCapAndVerticalSyncOnlyWhenUnlimited(FrameRateType type, bool vSync, int cap, bool synced)
    {
        GameSettings.frameRate = type;
        GameSettings.vSync = vSync;
        GameSettings.UpdateGraphics();
        Assert.Equal((cap, synced), (Applied.TargetFramesPerSecond, Applied.IsVerticalSync));
    }

    /// <summary>
    /// The limit runs against the quality: Low gives 3 and Ultra 0. A stored 6 counts as Ultra and
    /// -1 as Low.
    /// </summary>
    [Theory]
    [InlineData(TextureQuality.Low, 3)]
    [InlineData(TextureQuality.Ultra, 0)]
    [InlineData((TextureQuality)6, 0)]
    [InlineData((TextureQuality)(-1), 3)]
    public void TextureQualitySetsTheMipmapLimitAndAnOutOfRangeValueTheNearest(TextureQuality quality, int limit)
    {
        GameSettings.textureQuality = quality;
        GameSettings.UpdateGraphics();
        Assert.Equal(limit, Applied.TextureMipmapLimit);
    }

    [Theory]
    [InlineData(Vornik.Settings.AntiAliasing.Disabled, EngineAntiAliasing.Off, 0)]
    [InlineData(Vornik.Settings.AntiAliasing.X2, EngineAntiAliasing.Multisample2, 2)]
    [InlineData(Vornik.Settings.AntiAliasing.X8, EngineAntiAliasing.Multisample8, 8)]
    public void AChosenAntiAliasingAsksForItsSampleCount(Vornik.Settings.AntiAliasing chosen, EngineAntiAliasing applied, int samples)
    {
        GameSettings.antiAliasing = chosen;
        GameSettings.UpdateGraphics();
        Assert.Equal(applied, Applied.AntiAliasing);
        // The sample count must agree with the engine's enum value, with 0 when smoothing is off.
        Assert.Equal(samples, Applied.MultisampleCount);
    }

    [Fact]
    public void UpdateGraphicsRaisesTheCameraEventThenTheSettingsEvent()
    {
        var raised = new List<string>();
        GameEventHandler.OnCameraGraphicSettingsChanged += () => raised.Add("camera");
        GameSettings.OnGraphicSettingsChanged += () => raised.Add("settings");
        // Set after both handlers are attached, so the exact list below also shows that this
        // setter raises neither event.
        GameSettings.fogOption = false;
        GameSettings.UpdateGraphics();
        Assert.Equal(["camera", "settings"], raised);
        Assert.False(Applied.IsFogEnabled);
    }

    [Fact]
    public void ChosenPostEffectSwitchesApplyAndDefaultsKeepTheLevels()
    {
        GameSettings.ApplyRenderQuality();
        // Differs from the default "off", so it counts as a choice and is laid over the low level
        // of the software renderer.
        GameSettings.motionBlur = true;
        GameSettings.UpdateGraphics();
        Assert.True(Applied.PostEffects.MotionBlur);
        Assert.False(Applied.PostEffects.Bloom); // the default "on" leaves the low level's bloom off

        // The main switch is on by default, so turning it off is a choice too and disables the
        // effects as a whole.
        GameSettings.postProcess = false;
        GameSettings.UpdateGraphics();
        Assert.False(Applied.PostEffects.IsEnabled);
    }
}

/*
 * Checks how a render quality level is picked and what it does to the settings.
 * RenderQualityLevels is called directly first: Choose turns a request and a renderer string into
 * a level with a reason, Apply rewrites settings for a level, and TryParse reads a level from
 * text. ApplyQuality on RenderWorld is then run against a null device, to show that it joins
 * Choose and Apply and passes the result on to the device.
 */
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Tests.Scene3D;

/// <summary>Which quality level a renderer gets, and what each level sets.</summary>
public sealed class RenderQualityTests
{
    /// <summary>
    /// The AMD row holds "LLVM" and the Intel row "Mesa", words that software rows hold too, so
    /// neither word alone may mark a software rasterizer. An empty or null string counts as
    /// hardware and gives High.
    /// </summary>
    public static TheoryData<RenderQuality, string?, RenderQuality> Choices => new()
    {
        // asked for, the driver's renderer string, the level used
        { RenderQuality.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", RenderQualityLevels.SoftwareLevel },
        { RenderQuality.Auto, "softpipe", RenderQualityLevels.SoftwareLevel },
        { RenderQuality.Auto, "Mesa X11 swrast", RenderQualityLevels.SoftwareLevel },
        { RenderQuality.Auto, "Google SwiftShader", RenderQualityLevels.SoftwareLevel },
        { RenderQuality.Auto, "Microsoft Basic Render Driver", RenderQualityLevels.SoftwareLevel },
        { RenderQuality.Auto, "Apple Software Renderer", RenderQualityLevels.SoftwareLevel },
        { RenderQuality.Auto, "NVIDIA GeForce RTX 3060/PCIe/SSE2", RenderQuality.High },
        { RenderQuality.Auto, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", RenderQuality.High },
        { RenderQuality.Auto, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", RenderQuality.High },
        { RenderQuality.Auto, "", RenderQuality.High },
        { RenderQuality.Auto, null, RenderQuality.High },
        { RenderQuality.High, "llvmpipe (LLVM 15.0.6, 256 bits)", RenderQuality.High },
        { RenderQuality.Medium, "llvmpipe (LLVM 15.0.6, 256 bits)", RenderQuality.Medium },
        { RenderQuality.Low, "NVIDIA GeForce RTX 3060/PCIe/SSE2", RenderQuality.Low },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void AutoTakesTheSoftwareLevelOnlyOnASoftwareRasterizerAndAnAskedLevelAlwaysWins(RenderQuality asked, string? renderer, RenderQuality expected)
    {
        var choice = RenderQualityLevels.Choose(asked, renderer);
        Assert.Equal(expected, choice.Level);
        Assert.Contains(asked == RenderQuality.Auto ? "auto" : "asked for", choice.Reason);
    }

    [Fact]
    public void HighIsTodaysLookAndTheCheaperLevelsLeavePacingWindowAndDpiAlone()
    {
        var current = new RenderSettings { TargetFramesPerSecond = 0, DpiBufferScale = 0.7f, IsVerticalSync = true, TextureMipmapLimit = 2 };
        // Fields not set above keep their defaults, so this also pins High to the default look.
        Assert.Equal(current, RenderQualityLevels.Apply(current, RenderQuality.High));

        var low = RenderQualityLevels.Apply(current, RenderQuality.Low);
        var medium = RenderQualityLevels.Apply(current, RenderQuality.Medium);
        foreach (var level in new[] { low, medium })
        {
            // The four values set in current must come through both cheaper levels untouched.
            Assert.Equal((0, 0.7f, true, 2), (level.TargetFramesPerSecond, level.DpiBufferScale, level.IsVerticalSync, level.TextureMipmapLimit));
            Assert.False(level.IsHdr);
            Assert.True(level.RenderScale < 1f);
            Assert.Equal(1, level.Shadows.Cascades);
        }

        Assert.Equal((true, AntiAliasing.Off, false, false), (low.IsUpscaleSharp, low.AntiAliasing, low.PostEffects.Bloom, low.Shadows.IsSoft));
        Assert.Equal((AntiAliasing.Fxaa, true, true), (medium.AntiAliasing, medium.PostEffects.Bloom, medium.Shadows.IsSoft));
        // Starts from the low settings, so High must put back each field that Low changed, not
        // merely leave its input alone.
        Assert.Equal(current, RenderQualityLevels.Apply(low, RenderQuality.High) with { });
    }

    [Fact]
    public void RenderWorldAppliesTheLevelForItsDevicesRenderer()
    {
        var world = new World();
        var render = RenderWorld.Of(world);
        var device = new NullGraphics3D { RendererName = "llvmpipe (LLVM 15.0.6, 256 bits)" };
        render.Device = device;

        var choice = render.ApplyQuality(RenderQuality.Auto);

        Assert.Equal(RenderQualityLevels.SoftwareLevel, choice.Level);
        // The expected value starts from fresh settings because nothing was applied to this world
        // beforehand.
        Assert.Equal(RenderQualityLevels.Apply(new RenderSettings(), choice.Level), device.Settings);
        Assert.Contains("llvmpipe", choice.Reason);
    }

    /// <summary>
    /// Enum.TryParse would accept both "low,high" (names combined) and "1" (a number), so these
    /// rows fail if the parser only forwards to it. Spaces around a name are allowed.
    /// </summary>
    [Theory]
    [InlineData("low", true, RenderQuality.Low)]
    [InlineData(" High ", true, RenderQuality.High)]
    [InlineData("low,high", false, RenderQuality.Auto)]
    [InlineData("AUTO", true, RenderQuality.Auto)]
    [InlineData("1", false, RenderQuality.Auto)]
    [InlineData("ultra", false, RenderQuality.Auto)]
    [InlineData("", false, RenderQuality.Auto)]
    [InlineData(null, false, RenderQuality.Auto)]
    public void LevelNamesParseWhateverTheirCaseAndNothingElseDoes(string? text, bool parses, RenderQuality level)
    {
        Assert.Equal(parses, RenderQualityLevels.TryParse(text, out var parsed));
        // The level given in the refused rows is not compared.
        if (parses) Assert.Equal(level, parsed);
    }
}

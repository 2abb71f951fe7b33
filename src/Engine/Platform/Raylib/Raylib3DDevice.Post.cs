/*
 * Holds the screen scene in an off-screen buffer and turns it into the window image with one post
 * shader. BeginSceneTarget opens the buffer for the first screen camera of a frame that needs it,
 * and later cameras of that frame draw into the same buffer. PresentScene then closes the scene,
 * runs Composite and moves the frame counter on, while PresentLastScene composites the kept buffer
 * again without new scene draws. Composite picks a shader variant by feature bits, after filling
 * the small buffers that bloom and depth of field read. Motion blur adds two window-sized buffers
 * that swap roles after each composite.
 */
using System.Numerics;
using Vornik.Engine.Scene3D;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Vornik.Engine.Platform.Raylib;

internal sealed unsafe partial class Raylib3DDevice
{
    /// <summary>
    /// Bloom and blur buffers have a quarter of the scene's width and height, rounded down but at
    /// least 1: a 1280x720 scene gives 320x180.
    /// </summary>
    private const int SmallDivisor = 4;

    private Raylib_cs.RenderTexture2D _scene;
    private Raylib_cs.RenderTexture2D _bloom;
    private Raylib_cs.RenderTexture2D _blur;
    private Raylib_cs.RenderTexture2D _output;
    private Raylib_cs.RenderTexture2D _history;
    /// <summary>
    /// Keyed by the feature bits that Composite puts together; a variant is built the first time
    /// its bits come up and kept until UnloadPost.
    /// </summary>
    private readonly Dictionary<int, (Raylib_cs.Shader Shader, PostLocations Locations)> _postVariants = new();
    private Raylib_cs.Shader _downsample;
    private PostLocations _postLocations;
    private int _sceneWidth;
    private int _sceneHeight;
    /// <summary>
    /// Factor from window pixels to scene buffer pixels, which BeginCamera uses to scale viewports.
    /// </summary>
    private float _sceneScale = 1f;
    private bool _sceneIsHdr;
    private bool _sceneOpen;
    /// <summary>
    /// True while the scene buffer holds a presented frame. A frame drawn straight to the window
    /// sets it to false, and so does unloading the buffers.
    /// </summary>
    private bool _hasPresentedScene;
    /// <summary>
    /// Taken from the latest screen pass, so with several cameras in a frame the last one decides
    /// for the whole composite.
    /// </summary>
    private bool _passUsesPostEffects = true;
    private float _greyWeight;
    /// <summary>
    /// The filter now set on the scene texture (true for point), remembered so that Composite
    /// changes it only when the wish differs.
    /// </summary>
    private bool _sceneIsSharp;
    /// <summary>
    /// False until a motion blur composite has filled the history buffer; while false, the variant
    /// without motion blur is used.
    /// </summary>
    private bool _hasHistory;
    private float _lastNear = 0.1f;
    private float _lastFar = 500f;

    /// <summary>True when nothing needs the scene in a buffer: full scale, no edge smoothing, tone mapping or effects.</summary>
    private bool IsDirect => _settings.EffectiveScale == 1f && _settings.AntiAliasing != AntiAliasing.Fxaa
        && !_settings.IsHdr && !(_passUsesPostEffects && (_settings.PostEffects.AnyEffect || _greyWeight > 0f));

    public void SetGreyWeight(float weight) => _greyWeight = Math.Clamp(weight, 0f, 1f);

    /// <summary>
    /// Ends the frame: composites the scene if one was opened, then resets the per-frame state. It
    /// does nothing before Load.
    /// </summary>
    public void PresentScene()
    {
        if (!_isLoaded) return;
        UnbindShadows();
        // Must be read before the flag is cleared below, since it records whether this frame went
        // through the buffer.
        _hasPresentedScene = _sceneOpen;
        if (_sceneOpen)
        {
            _sceneOpen = false;
            Composite();
        }

        _resources.Sweep();
        DrawCallsLastFrame = _drawCalls;
        _drawCalls = 0;
        // Moving the counter on makes this frame's shadow maps out of date, because
        // IsShadowMapReady compares it with the frame they were drawn in.
        _frame++;
    }

    /// <summary>Composites the scene buffer again, while it still holds the last scene at the size and format it would have now.</summary>
    public bool PresentLastScene()
    {
        // Refuses while a scene or camera pass is open, and when the current settings would draw
        // straight to the window and need no buffer.
        if (!_isLoaded || !_hasPresentedScene || _sceneOpen || _pass is not null || IsDirect) return false;
        // The same formula as in EnsureSceneTargets, so a changed window size, scale or HDR
        // setting shows up as a mismatch and the caller gets false.
        var width = Math.Max(1, (int)(Width * _settings.EffectiveScale));
        var height = Math.Max(1, (int)(Height * _settings.EffectiveScale));
        if (width != _sceneWidth || height != _sceneHeight || _sceneIsHdr != _settings.IsHdr) return false;
        UnbindShadows();
        Composite();
        DrawCallsLastFrame = 0;
        return true;
    }

    private void LoadPost()
    {
        // The downsample shader has to be loaded first, because building a post variant also looks
        // up locations in it.
        _downsample = RL.LoadShaderFromMemory(null, Raylib3DShaders.DownsampleFragment);
        _postLocations = PostVariant(0).Locations;
    }

    /// <summary>Binds the scene buffer for a screen camera; false when the frame is drawn straight to the window.</summary>
    private bool BeginSceneTarget()
    {
        // Stored before IsDirect is asked, as that property depends on the pass's choice about
        // post effects. The clip distances are kept for the depth of field, since the pass is gone
        // by the time Composite runs.
        if (_pass is { } pass)
        {
            _lastNear = pass.NearClip;
            _lastFar = pass.FarClip;
            _passUsesPostEffects = pass.UsesPostEffects;
        }

        // Once the buffer is open, later cameras stay in it even if they could draw directly;
        // otherwise the composite would paint over what they drew in the window.
        if (IsDirect && !_sceneOpen) return false;
        if (!_sceneOpen)
        {
            EnsureSceneTargets();
            _sceneOpen = true;
        }

        RL.BeginTextureMode(_scene);
        return true;
    }

    /// <summary>
    /// Makes the buffers fit the window size, render scale and HDR setting, and keeps the present
    /// ones when nothing changed. A 1280x720 window at scale 0.5 gets a 640x360 scene and 160x90
    /// small buffers.
    /// </summary>
    private void EnsureSceneTargets()
    {
        _sceneScale = _settings.EffectiveScale;
        var width = Math.Max(1, (int)(Width * _sceneScale));
        var height = Math.Max(1, (int)(Height * _sceneScale));
        if (width == _sceneWidth && height == _sceneHeight && _scene.Id != 0 && _sceneIsHdr == _settings.IsHdr) return;
        UnloadSceneTargets();
        _sceneWidth = width;
        _sceneHeight = height;
        _sceneIsHdr = _settings.IsHdr;
        _scene = LoadColorDepthTarget(width, height, _sceneIsHdr);
        // New textures start with bilinear filtering, so the remembered filter state has to start
        // over as well.
        _sceneIsSharp = false;
        var smallWidth = Math.Max(1, width / SmallDivisor);
        var smallHeight = Math.Max(1, height / SmallDivisor);
        _bloom = LoadColorDepthTarget(smallWidth, smallHeight, _sceneIsHdr);
        _blur = LoadColorDepthTarget(smallWidth, smallHeight, _sceneIsHdr);
        // The history shows frames of the old buffers, so the next composite must not blend with
        // it.
        _hasHistory = false;
    }

    /// <summary>A frame buffer with a colour texture (half floats for HDR) and a depth texture the post pass can read.</summary>
    private static Raylib_cs.RenderTexture2D LoadColorDepthTarget(int width, int height, bool isHdr)
    {
        var format = isHdr ? Raylib_cs.PixelFormat.UncompressedR16G16B16A16 : Raylib_cs.PixelFormat.UncompressedR8G8B8A8;
        var target = new Raylib_cs.RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Raylib_cs.Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, format, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = format,
        };
        // The false argument asks for a texture instead of a render buffer, which a shader could
        // not sample.
        target.Depth = new Raylib_cs.Texture2D { Id = Rlgl.LoadTextureDepth(width, height, false), Width = width, Height = height, Mipmaps = 1, Format = (Raylib_cs.PixelFormat)19 };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, Raylib_cs.FramebufferAttachType.ColorChannel0, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, Raylib_cs.FramebufferAttachType.Depth, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        // An incomplete buffer is logged and still returned; the caller gets no other sign of it.
        if (!Rlgl.FramebufferComplete(target.Id)) Logging.EngineLog.Warning($"Scene frame buffer {width}x{height} is incomplete.");
        Rlgl.DisableFramebuffer();
        RL.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(target.Texture, Raylib_cs.TextureWrap.Clamp);
        return target;
    }

    /// <summary>
    /// These buffers have the window's size, not the scene's, because they hold the finished image.
    /// Both are replaced together since Composite swaps them.
    /// </summary>
    private void EnsureOutputTargets()
    {
        if (_output.Id != 0 && _output.Texture.Width == Width && _output.Texture.Height == Height) return;
        if (_output.Id != 0) RL.UnloadRenderTexture(_output);
        if (_history.Id != 0) RL.UnloadRenderTexture(_history);
        _output = RL.LoadRenderTexture(Width, Height);
        _history = RL.LoadRenderTexture(Width, Height);
        _hasHistory = false;
    }

    /// <summary>
    /// Draws the scene buffer to the window through the post shader. With motion blur the result
    /// goes to the output buffer first, so it can be both shown and kept for the next frame.
    /// </summary>
    private void Composite()
    {
        var effects = _settings.PostEffects;
        var on = effects.IsEnabled && _passUsesPostEffects;
        var bloom = on && effects.Bloom;
        var depthOfField = on && effects.DepthOfField;
        var motionBlur = on && effects.MotionBlur;
        // The small buffers are filled before the main pass starts, because Downsample opens and
        // closes a render target and a shader of its own.
        if (bloom) Downsample(_bloom, effects.BloomThreshold);
        if (depthOfField) Downsample(_blur, 0f);
        if (motionBlur) EnsureOutputTargets();

        // Edge smoothing reads between texels, so only a scene without it is stretched pixel by pixel.
        var isSharp = _settings.IsUpscaleSharp && _settings.AntiAliasing != AntiAliasing.Fxaa && _sceneWidth < Width;
        if (isSharp != _sceneIsSharp)
        {
            RL.SetTextureFilter(_scene.Texture, isSharp ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
            _sceneIsSharp = isSharp;
        }

        // The negative height flips the picture: OpenGL keeps render textures with the bottom row
        // first.
        var source = new Raylib_cs.Rectangle(0, 0, _sceneWidth, -_sceneHeight);
        var screen = new Raylib_cs.Rectangle(0, 0, Width, Height);
        if (motionBlur) RL.BeginTextureMode(_output);
        var fxaa = _settings.AntiAliasing == AntiAliasing.Fxaa;
        // The bits must match the order of names in PostVariant. Edge smoothing, vignette and HDR
        // give 1 + 4 + 64 = 69. Bit 32 also needs a filled history, so the first motion blur frame
        // is composited without it.
        var (post, l) = PostVariant((fxaa ? 1 : 0) | (bloom ? 2 : 0) | (on && effects.Vignette ? 4 : 0) | (depthOfField ? 8 : 0)
            | (on && effects.ChromaticAberration ? 16 : 0) | (motionBlur && _hasHistory ? 32 : 0) | (_settings.IsHdr ? 64 : 0));
        RL.BeginShaderMode(post);
        RL.SetShaderValue(post, l.Texel, new Vector2(1f / _sceneWidth, 1f / _sceneHeight), Raylib_cs.ShaderUniformDataType.Vec2);
        // The bloom and blur buffers have the same size, so one texel size serves both.
        RL.SetShaderValue(post, l.SmallTexel, new Vector2(1f / _bloom.Texture.Width, 1f / _bloom.Texture.Height), Raylib_cs.ShaderUniformDataType.Vec2);
        RL.SetShaderValue(post, l.BloomIntensity, effects.BloomIntensity, Raylib_cs.ShaderUniformDataType.Float);
        RL.SetShaderValue(post, l.VignetteIntensity, effects.VignetteIntensity, Raylib_cs.ShaderUniformDataType.Float);
        RL.SetShaderValue(post, l.ChromaticIntensity, effects.ChromaticAberrationIntensity, Raylib_cs.ShaderUniformDataType.Float);
        // Grey follows the pass alone and still works when the post effects are switched off in
        // the settings.
        RL.SetShaderValue(post, l.GreyWeight, _passUsesPostEffects ? _greyWeight : 0f, Raylib_cs.ShaderUniformDataType.Float);
        // The amount is capped, so a setting of 1.2 reaches the shader as 0.9.
        RL.SetShaderValue(post, l.MotionBlurAmount, Math.Clamp(effects.MotionBlurAmount, 0f, 0.9f), Raylib_cs.ShaderUniformDataType.Float);
        RL.SetShaderValue(post, l.Focus, new Vector4(effects.FocusDistanceMeters, effects.FocusRangeMeters, _lastNear, _lastFar), Raylib_cs.ShaderUniformDataType.Vec4);
        RL.SetShaderValueTexture(post, l.BloomMap, _bloom.Texture);
        RL.SetShaderValueTexture(post, l.BlurMap, _blur.Texture);
        RL.SetShaderValueTexture(post, l.DepthMap, _scene.Depth);
        // Without motion blur the history buffer may not exist, so the bloom texture fills the
        // sampler.
        RL.SetShaderValueTexture(post, l.HistoryMap, motionBlur ? _history.Texture : _bloom.Texture);
        RL.DrawTexturePro(_scene.Texture, source, screen, Vector2.Zero, 0f, Raylib_cs.Color.White);
        RL.EndShaderMode();
        if (!motionBlur) return;

        RL.EndTextureMode();
        // The finished image is shown, again flipped, before the swap below turns it into the
        // history of the next frame.
        RL.DrawTexturePro(_output.Texture, new Raylib_cs.Rectangle(0, 0, Width, -Height), screen, Vector2.Zero, 0f, Raylib_cs.Color.White);
        (_output, _history) = (_history, _output);
        _hasHistory = true;
    }

    /// <summary>Draws the scene into a quarter-size buffer: a cheap blur, or the bright parts for bloom.</summary>
    private void Downsample(Raylib_cs.RenderTexture2D target, float threshold)
    {
        // The scene is stretched over the whole target, so the target's size sets the reduction.
        // Composite passes its bloom threshold for the bright parts and 0 for the plain blur.
        RL.BeginTextureMode(target);
        RL.BeginShaderMode(_downsample);
        // The locations of variant 0 serve here whatever variant is drawn later, as these two
        // belong to the downsample shader.
        RL.SetShaderValue(_downsample, _postLocations.SourceTexel, new Vector2(1f / _sceneWidth, 1f / _sceneHeight), Raylib_cs.ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_downsample, _postLocations.Threshold, threshold, Raylib_cs.ShaderUniformDataType.Float);
        RL.DrawTexturePro(_scene.Texture, new Raylib_cs.Rectangle(0, 0, _sceneWidth, -_sceneHeight),
            new Raylib_cs.Rectangle(0, 0, target.Texture.Width, target.Texture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        RL.EndShaderMode();
        RL.EndTextureMode();
    }

    /// <summary>
    /// The post shader built with the features of <paramref name="features"/> (bits: edge smoothing,
    /// bloom, vignette, depth of field, chromatic aberration, motion blur, tone mapping) and no others.
    /// </summary>
    private (Raylib_cs.Shader Shader, PostLocations Locations) PostVariant(int features)
    {
        // Bit n of the features switches name n on: features 10 (2 + 8) sets USE_BLOOM and
        // USE_DEPTH_OF_FIELD to 1 and the rest to 0.
        if (_postVariants.TryGetValue(features, out var variant)) return variant;
        string[] names = ["USE_FXAA", "USE_BLOOM", "USE_VIGNETTE", "USE_DEPTH_OF_FIELD", "USE_CHROMATIC", "USE_MOTION_BLUR", "USE_HDR"];
        var source = Raylib3DShaders.WithDefines(Raylib3DShaders.PostFragment, names.Select((name, bit) => (name, (features >> bit) & 1)).ToArray());
        var shader = RL.LoadShaderFromMemory(null, source);
        // The result is cached below even after a failed build, so a feature set is tried, logged
        // and counted once.
        if (!Built(shader))
        {
            Logging.EngineLog.Warning($"The post shader with features {features} did not build; the scene is shown without them.");
            FailedShaderBuilds++;
        }

        variant = (shader, new PostLocations(shader, _downsample));
        _postVariants[features] = variant;
        return variant;
    }

    /// <summary>
    /// Colour textures are unloaded separately because rlgl deletes a frame buffer's depth
    /// attachment with it, but not its colour texture.
    /// </summary>
    private void UnloadSceneTargets()
    {
        foreach (var target in new[] { _scene, _bloom, _blur })
            if (target.Id != 0) Rlgl.UnloadFramebuffer(target.Id);
        foreach (var target in new[] { _scene, _bloom, _blur })
            if (target.Texture.Id != 0) Rlgl.UnloadTexture(target.Texture.Id);
        // Zeroed ids mark the buffers as gone, which makes EnsureSceneTargets create new ones and
        // a second unload skip them.
        _scene = _bloom = _blur = default;
        _hasPresentedScene = false;
    }

    private void UnloadPost()
    {
        UnloadSceneTargets();
        if (_output.Id != 0) RL.UnloadRenderTexture(_output);
        if (_history.Id != 0) RL.UnloadRenderTexture(_history);
        foreach (var (shader, _) in _postVariants.Values) RL.UnloadShader(shader);
        _postVariants.Clear();
        RL.UnloadShader(_downsample);
    }

    /// <summary>
    /// A uniform missing from a build gets location -1, and values set there are ignored. That lets
    /// Composite set the same list for every variant.
    /// </summary>
    private readonly struct PostLocations(Raylib_cs.Shader post, Raylib_cs.Shader downsample)
    {
        public int BloomMap { get; } = RL.GetShaderLocation(post, "bloomMap");
        public int BlurMap { get; } = RL.GetShaderLocation(post, "blurMap");
        public int DepthMap { get; } = RL.GetShaderLocation(post, "depthMap");
        public int HistoryMap { get; } = RL.GetShaderLocation(post, "historyMap");
        public int Texel { get; } = RL.GetShaderLocation(post, "texel");
        public int SmallTexel { get; } = RL.GetShaderLocation(post, "smallTexel");
        public int BloomIntensity { get; } = RL.GetShaderLocation(post, "bloomIntensity");
        public int VignetteIntensity { get; } = RL.GetShaderLocation(post, "vignetteIntensity");
        public int ChromaticIntensity { get; } = RL.GetShaderLocation(post, "chromaticIntensity");
        public int MotionBlurAmount { get; } = RL.GetShaderLocation(post, "motionBlurAmount");
        public int GreyWeight { get; } = RL.GetShaderLocation(post, "greyWeight");
        public int Focus { get; } = RL.GetShaderLocation(post, "focus");
        public int SourceTexel { get; } = RL.GetShaderLocation(downsample, "sourceTexel");
        public int Threshold { get; } = RL.GetShaderLocation(downsample, "threshold");
    }
}

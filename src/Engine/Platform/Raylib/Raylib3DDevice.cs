/*
 * Draws 3D scenes camera by camera with one current lit shader and one shared material. After
 * Load, a frame runs RenderShadowMap if it has shadows, then BeginCamera, Draw for the items and
 * EndCamera for each camera, and at last PresentScene. BeginCamera chooses the target, clears it
 * and sets the uniforms that hold for the whole pass; Draw adds those of the item. The open pass,
 * the current shader variant and the bound light mask are shared state, so the order of these
 * calls matters. The sky waits until the first transparent item or the end of the pass.
 */
using System.Drawing;
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Scene3D;
using Color = Vornik.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Vornik.Engine.Platform.Raylib;

/// <summary>
/// The 3D device on raylib's OpenGL 3.3 back end: one lit shader (ambient sky and ground, one sun
/// with a shadow map, up to eight point lights, fog), a scene buffer at the render scale and a post
/// pass. Meshes are drawn one call each; static map geometry arrives already merged; skinned meshes
/// are skinned by the shaders where they build (Raylib3DDevice.Skinning.cs).
/// </summary>
internal sealed unsafe partial class Raylib3DDevice : IGraphics3D, IDisposable
{
    private readonly Raylib3DResources _resources = new();
    /// <summary>
    /// Settings applied before Load are just stored here; Load applies them once the window can
    /// take them.
    /// </summary>
    private RenderSettings _settings = new();
    /// <summary>
    /// Keyed by the number UseLitVariant makes from the features. Several keys can share one shader
    /// after failed builds.
    /// </summary>
    private readonly Dictionary<int, (Raylib_cs.Shader Shader, LitLocations Locations)> _litVariants = new();
    private Raylib_cs.Shader _lit;
    private Raylib_cs.Material _litMaterial;
    private LitLocations _locations;
    /// <summary>
    /// Key of the variant in _lit, or -1 when none is current and the next request must not be
    /// skipped.
    /// </summary>
    private int _litKey = -1;
    /// <summary>
    /// Key of the first build, which replaces later ones that fail; -1 while there is no such
    /// build.
    /// </summary>
    private int _litFallbackKey = -1;
    private string _litVertex = Raylib3DShaders.SkinningLitVertex;
    private bool _isLoaded;
    /// <summary>
    /// Set from BeginCamera to EndCamera. Draw ignores items while it is null.
    /// </summary>
    private CameraPass? _pass;
    /// <summary>
    /// True when the open pass draws to the window itself, so EndCamera has no render target to
    /// close.
    /// </summary>
    private bool _passIsDirect;
    private bool _isSkyPending;
    /// <summary>
    /// Kept between frames together with the colours it was built from, and rebuilt when they
    /// change.
    /// </summary>
    private Mesh? _skyMesh;
    private (Color Top, Color Horizon, Color Bottom) _skyColors;

    public string? RendererName { get; private set; }

    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();

    /// <summary>Shader builds for a set of features that failed and fell back to a fuller or plain shader.</summary>
    internal int FailedShaderBuilds { get; private set; }

    /// <summary>Draw calls of the last presented frame (benchmarks read it).</summary>
    public int DrawCallsLastFrame { get; private set; }

    /// <summary>
    /// Counts shadow, scene and sky draws of the running frame; PresentScene publishes and resets
    /// it.
    /// </summary>
    private int _drawCalls;

    /// <summary>The point lights bound to the lit shader (a mask of the pass's lights); -1 when none are bound yet.</summary>
    private int _pointLightMask = -1;

    public void ApplySettings(RenderSettings settings)
    {
        _settings = settings;
        if (!_isLoaded) return;
        _resources.MipmapLimit = settings.TextureMipmapLimit;
        if (settings.IsVerticalSync) RL.SetWindowState(Raylib_cs.ConfigFlags.VSyncHint);
        else RL.ClearWindowState(Raylib_cs.ConfigFlags.VSyncHint);

        // Resizes only for a positive size that differs from the window's, so applying unchanged
        // settings does not touch it.
        if (settings.Resolution is { } size && (size.Width != Width || size.Height != Height) && size.Width > 0 && size.Height > 0)
            RL.SetWindowSize(size.Width, size.Height);
        // The call toggles, so it is made only when the window's state differs from the setting.
        if (settings.IsFullScreen != RL.IsWindowFullscreen()) RL.ToggleFullscreen();
    }

    /// <summary>Loads the shaders; the window must be open.</summary>
    public void Load()
    {
        if (_isLoaded) return;
        RendererName = OpenGlInfo.RendererName();
        // Comes first because it sets both the lit and the depth shader, which the material and
        // LoadShadows below rely on.
        LoadSurfaceShaders();
        _litMaterial = RL.LoadMaterialDefault();
        // Loading the default material replaced the whole struct, along with the shader that
        // UseLitVariant had put in it.
        _litMaterial.Shader = _lit;
        LoadShadows();
        LoadPost();
        // Has to be set before ApplySettings, which otherwise stores the settings and returns.
        _isLoaded = true;
        ApplySettings(_settings);
    }

    /// <summary>
    /// Opens a pass on a render texture, the scene buffer or the window. Passes cannot nest: a
    /// second call before EndCamera throws.
    /// </summary>
    public void BeginCamera(CameraPass pass)
    {
        if (!_isLoaded) return;
        if (_pass is not null) throw new InvalidOperationException("A camera pass is already open.");
        _pass = pass;
        // Batched 2D drawing must go out now, under the target and matrices it was meant for.
        Rlgl.DrawRenderBatchActive();

        int targetHeight;
        if (pass.Target is { } texture)
        {
            RL.BeginTextureMode(_resources.TargetFor(texture));
            targetHeight = texture.Height;
            _passIsDirect = false;
        }
        else
        {
            _passIsDirect = !BeginSceneTarget();
            targetHeight = _passIsDirect ? Height : _sceneHeight;
        }

        // Viewports come in window pixels, so only the scene buffer needs scaling. At scale 0.5, a
        // viewport at (100, 0) of 640x360 becomes (50, 0) of 320x180. Sizes are kept at 1 or more.
        var scale = pass.Target is null && !_passIsDirect ? _sceneScale : 1f;
        var viewport = new Rectangle(
            (int)MathF.Round(pass.Viewport.X * scale), (int)MathF.Round(pass.Viewport.Y * scale),
            Math.Max(1, (int)MathF.Round(pass.Viewport.Width * scale)), Math.Max(1, (int)MathF.Round(pass.Viewport.Height * scale)));
        // OpenGL counts rows from the bottom. In a target 720 high, a 360 high viewport at the top
        // (Y = 0) starts at row 360.
        var glY = targetHeight - viewport.Y - viewport.Height;
        Rlgl.Viewport(viewport.X, glY, viewport.Width, viewport.Height);
        Clear(pass, viewport.X, glY, viewport.Width, viewport.Height);

        // Set after the target is bound, because BeginTextureMode loads 2D matrices. The transpose
        // turns the row-vector matrices of System.Numerics into the layout raylib expects.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        SetPassUniforms(pass);
        _isSkyPending = pass.Clear == CameraClear.Sky;
    }

    /// <summary>
    /// Sets the item's uniforms and material, draws it, and puts back the render states it changed.
    /// Opaque items should come before transparent ones, as the first transparent item triggers the
    /// sky.
    /// </summary>
    public void Draw(in DrawItem item)
    {
        if (_pass is null) return;
        var material = item.Material;
        // Must happen before this item's own values are set, because DrawSky calls Draw again and
        // overwrites the shared material and uniforms.
        if (_isSkyPending && material.IsTransparent) DrawSky(_pass);
        var gpuMesh = _resources.MeshFor(item.Mesh);
        if (item.Mesh.ActiveIndexCount >= 0) gpuMesh.TriangleCount = item.Mesh.ActiveIndexCount / 3;
        // Leaves before any render state is changed, so an empty mesh needs no clean-up.
        if (gpuMesh.TriangleCount <= 0) return;

        var overrides = item.Overrides;
        // An override wins over the material's value for this draw alone; null means the material
        // decides.
        var color = overrides.BaseColor ?? material.BaseColor;
        var emission = overrides.Emission ?? material.Emission;
        _litMaterial.Maps[(int)Raylib_cs.MaterialMapIndex.Albedo].Texture = _resources.TextureFor(overrides.Texture ?? material.Texture);
        _litMaterial.Maps[(int)Raylib_cs.MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(color.R, color.G, color.B, color.A);
        RL.SetShaderValue(_lit, _locations.Emission, emission, Raylib_cs.ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_lit, _locations.IsLit, material.IsLit ? 1 : 0, Raylib_cs.ShaderUniformDataType.Int);
        RL.SetShaderValue(_lit, _locations.ReceivesFog, material.ReceivesFog ? 1 : 0, Raylib_cs.ShaderUniformDataType.Int);
        RL.SetShaderValue(_lit, _locations.ReceivesShadows, item.ReceivesShadows ? 1 : 0, Raylib_cs.ShaderUniformDataType.Int);
        BindLitPalette(item.BonePalette);
        // A skinned item gets all the pass's lights, since its mesh bounds do not tell where the
        // bone palette moves the vertices.
        BindPointLights(_pass, item.BonePalette is null ? _pass.PointLightsReaching(item.Mesh.Bounds.Transform(item.World)) : _pass.AllPointLights);

        if (material.IsDoubleSided) Rlgl.DisableBackfaceCulling();
        if (material.IsTransparent)
        {
            // Transparent surfaces are still tested against depth but do not write it, so they
            // cannot hide something drawn later behind them.
            Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(material.Blend == Scene3D.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        }

        RL.DrawMesh(gpuMesh, _litMaterial, Matrix4x4.Transpose(item.World));
        _drawCalls++;

        if (material.IsTransparent)
        {
            // Alpha is the blend mode raylib's 2D drawing expects, so it is restored even after an
            // additive item.
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
            Rlgl.EnableDepthMask();
        }

        if (material.IsDoubleSided) Rlgl.EnableBackfaceCulling();
    }

    public void EndCamera()
    {
        if (_pass is null) return;
        var pass = _pass;
        // Reached when no transparent item came. The pass must still be set here, because the sky
        // goes through Draw, which returns without one.
        if (_isSkyPending) DrawSky(pass);
        _pass = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        // EndTextureMode restores the window's viewport and 2D matrices itself. A direct pass
        // opened no target, so it has to restore them by hand.
        if (pass.Target is not null || !_passIsDirect)
        {
            RL.EndTextureMode();
        }
        else
        {
            RestoreScreenState();
        }
    }

    public void DrawRenderTexture(RenderTexture texture, RectangleF destination, Color tint)
    {
        if (!_isLoaded || texture.IsReleased) return;
        var target = _resources.TargetFor(texture);
        // The negative source height turns the bottom-up render texture the right way round.
        RL.DrawTexturePro(target.Texture, new Raylib_cs.Rectangle(0, 0, texture.Width, -texture.Height),
            new Raylib_cs.Rectangle(destination.X, destination.Y, destination.Width, destination.Height),
            Vector2.Zero, 0f, new Raylib_cs.Color(tint.R, tint.G, tint.B, tint.A));
    }

    public void Dispose()
    {
        if (!_isLoaded) return;
        // Cleared first, so a second Dispose returns at once and the drawing methods that check
        // the flag do nothing.
        _isLoaded = false;
        _resources.Dispose();
        UnloadShadows();
        UnloadPost();
        UnloadLitVariants();
    }

    private void Clear(CameraPass pass, int x, int y, int width, int height)
    {
        if (pass.Clear == CameraClear.Nothing) return;
        // Clearing ignores the viewport in OpenGL, so the scissor keeps it from wiping the views
        // of other cameras on the same target.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        // The clear call below wipes colour and depth together; masking the colour channels leaves
        // just the depth to change.
        if (pass.Clear == CameraClear.DepthOnly) Rlgl.ColorMask(false, false, false, false);
        // A sky pass starts from the horizon colour, and the dome is drawn over it later.
        var c = pass.Clear == CameraClear.Sky ? pass.SkyHorizon : pass.Background;
        Rlgl.ClearColor(c.R, c.G, c.B, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Puts back the 2D state after a direct pass. The viewport is in frame buffer pixels, while
    /// the projection uses the window size with the origin at the top left.
    /// </summary>
    private void RestoreScreenState()
    {
        Rlgl.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, Height, 0, 0, 1);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void SetPassUniforms(CameraPass pass)
    {
        var shadows = IsShadowMapReady(pass.UsesShadows);
        // The variant is chosen before anything is set, because uniform values belong to one
        // shader program. Soft shadows use 4 taps and hard ones 1; a pass without a current shadow
        // map gets 0 taps and one cascade.
        UseLitVariant(shadows ? (_shadowIsSoft ? 4 : 1) : 0, shadows ? _shadowCascades : 1, Math.Clamp((int)pass.Fog, 0, 2));
        // The inverted view matrix leads from camera to world space, where the camera looks along
        // its negative Z axis.
        Matrix4x4.Invert(pass.View, out var eye);
        var forward = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, eye));
        RL.SetShaderValue(_lit, _locations.ViewPosition, pass.Position, Raylib_cs.ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_lit, _locations.ViewForward, forward, Raylib_cs.ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_lit, _locations.AmbientSky, pass.AmbientSky, Raylib_cs.ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_lit, _locations.AmbientGround, pass.AmbientGround, Raylib_cs.ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_lit, _locations.SunDirection, pass.SunDirection, Raylib_cs.ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_lit, _locations.SunColor, pass.SunColor, Raylib_cs.ShaderUniformDataType.Vec3);

        // The same bits can mean other lights in a new pass, so the old mask is forgotten and the
        // next draw uploads its lights again.
        _pointLightMask = -1;

        RL.SetShaderValue(_lit, _locations.FogColor, pass.FogColor, Raylib_cs.ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_lit, _locations.FogParams, new Vector3(pass.FogStart, pass.FogEnd, pass.FogDensity), Raylib_cs.ShaderUniformDataType.Vec3);
        BindShadows(shadows);
    }

    /// <summary>
    /// Makes the lit shader built with these features current (built on first use): shadow taps 0, 1
    /// or 4, one or two cascades, fog mode 0–2. A build that fails falls back to the first one.
    /// </summary>
    private void UseLitVariant(int shadowTaps, int cascades, int fogMode)
    {
        // The features take one decimal digit each and so cannot collide: 4 taps, 2 cascades and
        // fog mode 1 give 421, while no shadows with fog mode 1 give 11.
        var key = shadowTaps * 100 + cascades * 10 + fogMode;
        if (key == _litKey) return;
        if (!_litVariants.TryGetValue(key, out var variant))
        {
            var shader = RL.LoadShaderFromMemory(_litVertex,
                Raylib3DShaders.WithDefines(Raylib3DShaders.LitFragment, ("SHADOW_TAPS", shadowTaps), ("CASCADES", cascades), ("FOG_MODE", fogMode)));
            // Without a fallback yet, the failed shader is kept as it is, so that
            // LoadSurfaceShaders can test it and switch to the plain vertex shader.
            if (!Built(shader) && _litFallbackKey >= 0)
            {
                Logging.EngineLog.Warning($"The lit shader with {shadowTaps} shadow taps, {cascades} cascades and fog mode {fogMode} did not build; the first build is used.");
                FailedShaderBuilds++;
                // A failed build may come back as raylib's shared default shader, which must not
                // be unloaded.
                if (shader.Id != Rlgl.GetShaderIdDefault()) RL.UnloadShader(shader);
                variant = _litVariants[_litFallbackKey];
            }
            else
            {
                variant = (shader, new LitLocations(shader));
            }

            // The fallback is stored under the failed key too, so the same build is not tried
            // again on the next pass.
            _litVariants[key] = variant;
        }

        _litKey = key;
        _lit = variant.Shader;
        _locations = variant.Locations;
        _litMaterial.Shader = _lit;
        // Each build keeps its own uniforms: the next draw sets its palette size again.
        _litBoneCount = -1;
    }

    private void UnloadLitVariants()
    {
        // Fallback entries repeat a shader under several keys, so each id is unloaded once.
        foreach (var shader in _litVariants.Values.Select(v => v.Shader).DistinctBy(s => s.Id).ToList())
            RL.UnloadShader(shader);
        _litVariants.Clear();
        // Resetting the key matters when LoadSurfaceShaders retries: it asks for the same features
        // again, and UseLitVariant would otherwise return early with the unloaded shader.
        _litKey = -1;
        _litFallbackKey = -1;
    }

    /// <summary>Hands the lit shader the point lights of the mask, packed from the start; nothing when the mask is the one bound.</summary>
    private void BindPointLights(CameraPass pass, int mask)
    {
        if (mask == _pointLightMask) return;
        _pointLightMask = mask;
        Span<Vector3> positions = stackalloc Vector3[CameraPass.MaximumPointLights];
        Span<Vector3> colors = stackalloc Vector3[CameraPass.MaximumPointLights];
        Span<float> ranges = stackalloc float[CameraPass.MaximumPointLights];
        var count = 0;
        for (var i = 0; i < Math.Min(pass.PointLights.Count, CameraPass.MaximumPointLights); i++)
        {
            // Chosen lights move up without gaps: mask 5 (binary 101) puts lights 0 and 2 at
            // places 0 and 1, with a count of 2.
            if ((mask & (1 << i)) == 0) continue;
            positions[count] = pass.PointLights[i].Position;
            colors[count] = pass.PointLights[i].Color;
            // A range of zero or less is sent as 0.01.
            ranges[count] = MathF.Max(0.01f, pass.PointLights[i].RangeMeters);
            count++;
        }

        RL.SetShaderValue(_lit, _locations.PointCount, count, Raylib_cs.ShaderUniformDataType.Int);
        // With no lights the count alone is sent, and the arrays keep their old values.
        if (count == 0) return;
        RL.SetShaderValueV(_lit, _locations.PointPositions, positions, Raylib_cs.ShaderUniformDataType.Vec3, count);
        RL.SetShaderValueV(_lit, _locations.PointColors, colors, Raylib_cs.ShaderUniformDataType.Vec3, count);
        RL.SetShaderValueV(_lit, _locations.PointRanges, ranges, Raylib_cs.ShaderUniformDataType.Float, count);
    }

    /// <summary>
    /// The sky: a sphere around the eye with the environment's gradient, just inside the far clip.
    /// It is drawn after the opaque items (before the first transparent one) with the depth test on,
    /// so only the pixels nothing else covers are shaded for it.
    /// </summary>
    private void DrawSky(CameraPass pass)
    {
        // Cleared before the dome is drawn, or a Draw of a transparent item would call back into
        // this method.
        _isSkyPending = false;
        var colors = (pass.SkyTop, pass.SkyHorizon, pass.SkyBottom);
        if (_skyMesh is null || _skyColors != colors)
        {
            // The old dome is released before its replacement is built, so changing sky colours do
            // not pile up meshes.
            _skyMesh?.Release();
            _skyMesh = SkyDome.Build(pass.SkyTop, pass.SkyHorizon, pass.SkyBottom);
            _skyColors = colors;
        }

        // Inside the far plane everywhere: the sphere's facets lie a little inside its radius.
        var radius = pass.FarClip * 0.9f;
        // Scaled first and then moved to the eye: a far clip of 500 gives a sphere of radius 450
        // that travels with the camera.
        var world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(pass.Position);
        Rlgl.DrawRenderBatchActive();
        // The sky must not write depth, and culling is off because the eye looks at the sphere
        // from the inside.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Draw(new DrawItem(_skyMesh, world, SkyDome.Material, MaterialOverrides.None, ReceivesShadows: false));
        // Both states go back to what BeginCamera and Draw assume for the items that follow.
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Looked up once per build, since locations differ between variants. A uniform that a build
    /// leaves out gets -1, and values set there are ignored.
    /// </summary>
    private readonly struct LitLocations(Raylib_cs.Shader shader)
    {
        public int ViewPosition { get; } = RL.GetShaderLocation(shader, "viewPos");
        public int ViewForward { get; } = RL.GetShaderLocation(shader, "viewForward");
        public int AmbientSky { get; } = RL.GetShaderLocation(shader, "ambientSky");
        public int AmbientGround { get; } = RL.GetShaderLocation(shader, "ambientGround");
        public int SunDirection { get; } = RL.GetShaderLocation(shader, "sunDirection");
        public int SunColor { get; } = RL.GetShaderLocation(shader, "sunColor");
        public int PointCount { get; } = RL.GetShaderLocation(shader, "pointCount");
        public int PointPositions { get; } = RL.GetShaderLocation(shader, "pointPositions");
        public int PointColors { get; } = RL.GetShaderLocation(shader, "pointColors");
        public int PointRanges { get; } = RL.GetShaderLocation(shader, "pointRanges");
        public int FogColor { get; } = RL.GetShaderLocation(shader, "fogColor");
        public int FogParams { get; } = RL.GetShaderLocation(shader, "fogParams");
        public int Emission { get; } = RL.GetShaderLocation(shader, "emission");
        public int IsLit { get; } = RL.GetShaderLocation(shader, "isLit");
        public int ReceivesFog { get; } = RL.GetShaderLocation(shader, "receivesFog");
        public int ReceivesShadows { get; } = RL.GetShaderLocation(shader, "receivesShadows");
        public int CascadeEnd0 { get; } = RL.GetShaderLocation(shader, "cascadeEnd0");
        public int LightViewProjection0 { get; } = RL.GetShaderLocation(shader, "lightViewProjection0");
        public int LightViewProjection1 { get; } = RL.GetShaderLocation(shader, "lightViewProjection1");
        public int ShadowMap0 { get; } = RL.GetShaderLocation(shader, "shadowMap0");
        public int ShadowMap1 { get; } = RL.GetShaderLocation(shader, "shadowMap1");
        public int ShadowTexel { get; } = RL.GetShaderLocation(shader, "shadowTexel");
        public int BoneCount { get; } = RL.GetShaderLocation(shader, "boneCount");
        public int BonePalette { get; } = RL.GetShaderLocation(shader, "bonePalette");
    }
}

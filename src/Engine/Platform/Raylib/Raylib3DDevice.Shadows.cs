/*
 * Draws the casters into one or two depth-only maps and hands them to the lit shader.
 * RenderShadowMap must run before the cameras of the same frame, because it stamps the maps with
 * the frame number that IsShadowMapReady checks. When a pass starts, SetPassUniforms asks for that
 * check and calls BindShadows with the answer. PresentScene unbinds the maps and advances the
 * frame, after which they count as stale.
 */
using System.Numerics;
using Vornik.Engine.Scene3D;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Vornik.Engine.Platform.Raylib;

internal sealed unsafe partial class Raylib3DDevice
{
    /// <summary>
    /// The two maps sit in texture slots 10 and 11.
    /// </summary>
    private const int FirstShadowSlot = 10;

    private readonly Raylib_cs.RenderTexture2D[] _shadowMaps = new Raylib_cs.RenderTexture2D[2];
    private readonly Matrix4x4[] _shadowMatrices = new Matrix4x4[2];
    private Raylib_cs.Shader _depthShader;
    private Raylib_cs.Material _depthMaterial;
    private int _shadowResolution;
    private int _shadowCascades;
    private float _shadowCascadeEnd;
    private bool _shadowIsSoft;
    /// <summary>
    /// Starts at -1, which no frame number equals, so shadows are off until a map has been drawn.
    /// </summary>
    private int _shadowFrame = -1;
    private int _frame;
    /// <summary>
    /// Tells whether the far map has content worth keeping; new buffers reset it.
    /// </summary>
    private bool _farCascadeIsDrawn;

    public void RenderShadowMap(ShadowPass pass, IReadOnlyList<IReadOnlyList<DrawItem>> castersByCascade)
    {
        if (!_isLoaded) return;
        EnsureShadowMaps(pass.Resolution);
        // Flushes batched drawing while the old target and matrices still apply to it.
        Rlgl.DrawRenderBatchActive();
        _shadowCascades = Math.Min(2, pass.CascadeViewProjections.Count);
        _shadowCascadeEnd = pass.CascadeEnds.Count > 0 ? pass.CascadeEnds[0] : 0f;
        _shadowIsSoft = pass.IsSoft;
        for (var c = 0; c < _shadowCascades; c++)
        {
            _shadowMatrices[c] = pass.CascadeViewProjections[c];
            // The far map drawn with this matrix is still in its buffer.
            if (c == 1 && pass.IsFarCascadeKept && _farCascadeIsDrawn) continue;
            if (c == 1) _farCascadeIsDrawn = true;
            RL.BeginTextureMode(_shadowMaps[c]);
            Rlgl.ClearScreenBuffers();
            // Set after BeginTextureMode, which loads its own matrices. The cascade matrix already
            // combines view and projection, so the model-view matrix stays identity.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.CascadeViewProjections[c]));
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            if (c < castersByCascade.Count)
            {
                foreach (var item in castersByCascade[c])
                {
                    var mesh = _resources.MeshFor(item.Mesh);
                    // Draws only the active part of the mesh: 36 indices make 12 triangles. A
                    // negative count leaves the full mesh.
                    if (item.Mesh.ActiveIndexCount >= 0) mesh.TriangleCount = item.Mesh.ActiveIndexCount / 3;
                    if (mesh.TriangleCount <= 0) continue;
                    if (item.Material.IsDoubleSided) Rlgl.DisableBackfaceCulling();
                    BindDepthPalette(item.BonePalette);
                    RL.DrawMesh(mesh, _depthMaterial, Matrix4x4.Transpose(item.World));
                    if (item.Material.IsDoubleSided) Rlgl.EnableBackfaceCulling();
                    _drawCalls++;
                }
            }

            // Flushed and switched back before the target closes, so that later 2D drawing runs
            // without a depth test.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            RL.EndTextureMode();
        }

        _shadowFrame = _frame;
    }

    /// <summary>
    /// Needs the depth shader, so LoadSurfaceShaders has to run first.
    /// </summary>
    private void LoadShadows()
    {
        _depthMaterial = RL.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
    }

    private void EnsureShadowMaps(int resolution)
    {
        if (resolution == _shadowResolution && _shadowMaps[0].Id != 0) return;
        UnloadShadowMaps();
        // The new far map is empty, so a pass that asks to keep the old one must still draw it.
        _farCascadeIsDrawn = false;
        _shadowResolution = resolution;
        for (var i = 0; i < _shadowMaps.Length; i++) _shadowMaps[i] = LoadDepthTarget(resolution);
    }

    /// <summary>A frame buffer with only a depth texture, which the lit shader samples.</summary>
    private static Raylib_cs.RenderTexture2D LoadDepthTarget(int size)
    {
        var target = new Raylib_cs.RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        // There is no colour texture, but BeginTextureMode takes its viewport size from these
        // fields.
        target.Texture.Width = size;
        target.Texture.Height = size;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth.Width = size;
        target.Depth.Height = size;
        target.Depth.Mipmaps = 1;
        target.Depth.Format = (Raylib_cs.PixelFormat)19;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, Raylib_cs.FramebufferAttachType.Depth, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id)) Logging.EngineLog.Warning("Shadow map frame buffer is incomplete; shadows may be missing.");
        Rlgl.DisableFramebuffer();
        return target;
    }

    /// <summary>True when a pass that uses shadows has this frame's shadow map to sample.</summary>
    private bool IsShadowMapReady(bool usesShadows) => usesShadows && _shadowFrame == _frame && _shadowCascades > 0;

    /// <summary>Hands the current lit shader the shadow maps and matrices; nothing when it was built without shadows.</summary>
    private void BindShadows(bool active)
    {
        // Past this point at least one cascade exists, as IsShadowMapReady demands it; the index
        // below relies on that.
        if (!active) return;
        RL.SetShaderValue(_lit, _locations.CascadeEnd0, _shadowCascadeEnd, Raylib_cs.ShaderUniformDataType.Float);
        RL.SetShaderValue(_lit, _locations.ShadowTexel, 1f / _shadowResolution, Raylib_cs.ShaderUniformDataType.Float);
        RL.SetShaderValueMatrix(_lit, _locations.LightViewProjection0, Matrix4x4.Transpose(_shadowMatrices[0]));
        // With one cascade, the first matrix and map also fill the second place, so both samplers
        // have a valid texture.
        RL.SetShaderValueMatrix(_lit, _locations.LightViewProjection1, Matrix4x4.Transpose(_shadowMatrices[_shadowCascades > 1 ? 1 : 0]));
        for (var c = 0; c < 2; c++)
        {
            var slot = FirstShadowSlot + c;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(_shadowMaps[Math.Min(c, _shadowCascades - 1)].Depth.Id);
            RL.SetShaderValue(_lit, c == 0 ? _locations.ShadowMap0 : _locations.ShadowMap1, slot, Raylib_cs.ShaderUniformDataType.Int);
        }

        // Later texture binds expect slot 0 to be the active one.
        Rlgl.ActiveTextureSlot(0);
    }

    private static void UnbindShadows()
    {
        for (var c = 0; c < 2; c++)
        {
            Rlgl.ActiveTextureSlot(FirstShadowSlot + c);
            Rlgl.DisableTexture();
        }

        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Unloading a frame buffer also deletes its attached depth texture, so there is no separate
    /// texture call.
    /// </summary>
    private void UnloadShadowMaps()
    {
        for (var i = 0; i < _shadowMaps.Length; i++)
        {
            if (_shadowMaps[i].Id == 0) continue;
            Rlgl.UnloadFramebuffer(_shadowMaps[i].Id);
            _shadowMaps[i] = default;
        }
    }

    private void UnloadShadows()
    {
        UnloadShadowMaps();
        RL.UnloadShader(_depthShader);
    }
}

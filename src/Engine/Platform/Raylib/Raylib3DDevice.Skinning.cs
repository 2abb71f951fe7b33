using System.Numerics;
using Vornik.Engine.Logging;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Vornik.Engine.Platform.Raylib;

/// <summary>
/// Skinning on the GPU: the lit and depth shaders take a bone palette as a uniform array and move
/// each vertex by its bone ids and weights (uploaded once with the mesh). Where the shaders do
/// not build, the plain ones load instead and the device reports no skinning, so skinned meshes
/// keep coming skinned on the CPU.
/// </summary>
internal sealed unsafe partial class Raylib3DDevice
{
    private readonly Matrix4x4[] _paletteUpload = new Matrix4x4[Raylib3DShaders.SkinningBones];
    private int _skinningBones;
    private int _depthBoneCountLocation = -1;
    private int _depthPaletteLocation = -1;
    private int _litBoneCount;
    private int _depthBoneCount;

    public int MaximumSkinningBones => _skinningBones;

    /// <summary>Loads the lit and depth shaders, with skinning when the driver builds it.</summary>
    private void LoadSurfaceShaders()
    {
        _litVertex = Raylib3DShaders.SkinningLitVertex;
        LoadFirstLitVariant();
        _depthShader = RL.LoadShaderFromMemory(Raylib3DShaders.SkinningDepthVertex, Raylib3DShaders.DepthFragment);
        _depthBoneCountLocation = RL.GetShaderLocation(_depthShader, "boneCount");
        _depthPaletteLocation = RL.GetShaderLocation(_depthShader, "bonePalette");
        if (Built(_lit) && Built(_depthShader) && _locations.BonePalette >= 0 && _depthPaletteLocation >= 0)
        {
            _skinningBones = Raylib3DShaders.SkinningBones;
            _litBoneCount = _depthBoneCount = 0;
            return;
        }

        EngineLog.Warning("The skinning shaders did not build; skinned meshes are skinned on the CPU.");
        UnloadLitVariants();
        RL.UnloadShader(_depthShader);
        _litVertex = Raylib3DShaders.LitVertex;
        LoadFirstLitVariant();
        _depthShader = RL.LoadShaderFromMemory(Raylib3DShaders.DepthVertex, Raylib3DShaders.DepthFragment);
        _skinningBones = 0;
    }

    /// <summary>The lit shader with every feature (soft shadows, two cascades, linear fog): the build others fall back to.</summary>
    private void LoadFirstLitVariant()
    {
        UseLitVariant(4, 2, 1);
        _litFallbackKey = _litKey;
    }

    /// <summary>A shader that failed comes back as raylib's default one.</summary>
    private static bool Built(Raylib_cs.Shader shader) => RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Hands the lit shader this draw's bone palette, or switches skinning off for an unskinned draw.</summary>
    private void BindLitPalette(Matrix4x4[]? palette) =>
        BindPalette(_lit, _locations.BoneCount, _locations.BonePalette, ref _litBoneCount, palette);

    private void BindDepthPalette(Matrix4x4[]? palette) =>
        BindPalette(_depthShader, _depthBoneCountLocation, _depthPaletteLocation, ref _depthBoneCount, palette);

    private void BindPalette(Raylib_cs.Shader shader, int countLocation, int paletteLocation, ref int current, Matrix4x4[]? palette)
    {
        if (_skinningBones == 0) return;
        var count = palette is null ? 0 : Math.Min(palette.Length, _skinningBones);
        if (count == 0 && current == 0) return;
        if (count > 0)
        {
            // raylib's matrices are column-major views of ours: the same transpose as every model matrix.
            for (var i = 0; i < count; i++) _paletteUpload[i] = Matrix4x4.Transpose(palette![i]);
            Rlgl.EnableShader(shader.Id);
            fixed (Matrix4x4* upload = _paletteUpload) Rlgl.SetUniformMatrices(paletteLocation, upload, count);
        }

        if (count != current)
        {
            RL.SetShaderValue(shader, countLocation, count, Raylib_cs.ShaderUniformDataType.Int);
            current = count;
        }
    }
}

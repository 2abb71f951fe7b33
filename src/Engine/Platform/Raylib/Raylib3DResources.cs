/*
 * Keeps raylib handles for the engine's meshes, textures and render textures, keyed by object
 * identity. MeshFor, TextureFor and TargetFor look up the handle at draw time and upload, refresh
 * or rebuild it when the engine object has moved on. Sweep frees entries whose engine object
 * reports itself released, and Dispose frees the rest. The cache owns the handles it returns, so
 * callers must not unload them, and should ask again instead of storing one, since a later call
 * can replace it. These calls reach the GPU, so they need raylib's graphics context to be current.
 */
using Vornik.Engine.Scene3D;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Vornik.Engine.Platform.Raylib;

/// <summary>
/// GPU copies of the engine's meshes, textures and render textures, made on first use, refreshed
/// when their version moves and freed once the engine side is released.
/// </summary>
internal sealed unsafe class Raylib3DResources : IDisposable
{
    /// <summary>
    /// Keys compare by reference, so two meshes with equal contents still get separate GPU copies.
    /// </summary>
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, Raylib_cs.RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for Sweep, kept as a field so that a sweep need not allocate a new one.
    /// </summary>
    private readonly List<object> _released = new();
    private int _mipmapLimit;

    public int MeshCount => _meshes.Count;

    /// <summary>Top mip levels to skip; changing it reloads every texture.</summary>
    public int MipmapLimit
    {
        get => _mipmapLimit;
        set
        {
            // Clamping comes before the comparison, so asking for 9 while the limit is already 4
            // reloads nothing.
            value = Math.Clamp(value, 0, 4);
            if (value == _mipmapLimit) return;
            _mipmapLimit = value;
            // Nothing is uploaded here: with the dictionary emptied, TextureFor uploads each
            // texture at the new size when it is next asked for.
            foreach (var texture in _textures.Values) RL.UnloadTexture(texture.Texture);
            _textures.Clear();
        }
    }

    public Raylib_cs.Mesh MeshFor(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version) return gpu.Mesh;
            // The buffers were sized at upload, so they can be rewritten in place only while both
            // counts still match. Otherwise the old mesh is unloaded and a new one built below.
            if (gpu.VertexCount == mesh.VertexCount && gpu.IndexCount == mesh.Indices.Length && mesh.IsDynamic)
            {
                Update(gpu.Mesh, mesh);
                gpu.Version = mesh.Version;
                return gpu.Mesh;
            }

            RL.UnloadMesh(gpu.Mesh);
            _meshes.Remove(mesh);
        }

        gpu = new GpuMesh(Upload(mesh), mesh.Version, mesh.VertexCount, mesh.Indices.Length);
        _meshes[mesh] = gpu;
        return gpu.Mesh;
    }

    /// <summary>
    /// Null yields the default white texture, so an untextured surface keeps its plain colour when
    /// the shader multiplies by the sample.
    /// </summary>
    public Raylib_cs.Texture2D TextureFor(Texture? texture)
    {
        if (texture is null) return WhiteTexture;
        if (_textures.TryGetValue(texture, out var gpu) && gpu.Version == texture.Version) return gpu.Texture;
        // After a failed lookup gpu is the default struct with Id 0, so only a stale copy is
        // unloaded here.
        if (gpu.Texture.Id != 0) RL.UnloadTexture(gpu.Texture);
        var uploaded = Upload(texture);
        _textures[texture] = new GpuTexture(uploaded, texture.Version);
        return uploaded;
    }

    public Raylib_cs.RenderTexture2D TargetFor(RenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target))
        {
            // Only the size decides whether a target is kept; a resize discards the old one along
            // with its contents.
            if (target.Texture.Width == texture.Width && target.Texture.Height == texture.Height) return target;
            RL.UnloadRenderTexture(target);
        }

        target = RL.LoadRenderTexture(texture.Width, texture.Height);
        RL.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        _targets[texture] = target;
        return target;
    }

    /// <summary>
    /// Wraps the texture rlgl itself owns. It never enters _textures, so neither Sweep nor Dispose
    /// unloads it.
    /// </summary>
    public static Raylib_cs.Texture2D WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Frees the GPU copies of everything the engine released.</summary>
    public void Sweep()
    {
        _released.Clear();
        // GPU memory is freed during enumeration, but the keys are only collected; removal waits
        // until the three loops are done.
        foreach (var (mesh, gpu) in _meshes)
            if (mesh.IsReleased) { RL.UnloadMesh(gpu.Mesh); _released.Add(mesh); }
        foreach (var (texture, gpu) in _textures)
            if (texture.IsReleased) { RL.UnloadTexture(gpu.Texture); _released.Add(texture); }
        foreach (var (texture, target) in _targets)
            if (texture.IsReleased) { RL.UnloadRenderTexture(target); _released.Add(texture); }
        foreach (var item in _released)
        {
            switch (item)
            {
                case Mesh mesh: _meshes.Remove(mesh); break;
                case Texture texture: _textures.Remove(texture); break;
                case RenderTexture target: _targets.Remove(target); break;
            }
        }
    }

    public void Dispose()
    {
        // The dictionaries are cleared after unloading, so a second Dispose finds nothing to free
        // twice.
        foreach (var gpu in _meshes.Values) RL.UnloadMesh(gpu.Mesh);
        foreach (var gpu in _textures.Values) RL.UnloadTexture(gpu.Texture);
        foreach (var target in _targets.Values) RL.UnloadRenderTexture(target);
        _meshes.Clear();
        _textures.Clear();
        _targets.Clear();
    }

    private static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        // The arrays come from raylib's allocator because UnloadMesh frees them with it. Three
        // vertices take 9 floats for positions, 9 for normals and 6 for texture coordinates. At
        // least one index is allocated, so an empty index list never asks for zero bytes.
        var gpu = new Raylib_cs.Mesh
        {
            VertexCount = mesh.VertexCount,
            TriangleCount = mesh.TriangleCount,
            Vertices = RL.New<float>((uint)(mesh.VertexCount * 3)),
            Normals = RL.New<float>((uint)(mesh.VertexCount * 3)),
            TexCoords = RL.New<float>((uint)(mesh.VertexCount * 2)),
            Indices = RL.New<ushort>((uint)Math.Max(1, mesh.Indices.Length)),
        };
        if (mesh.Colors is not null) gpu.Colors = RL.New<byte>((uint)(mesh.VertexCount * 4));
        if (mesh.BoneWeights is { } weights)
        {
            // Bone ids and weights go up once, for the shaders that skin; they never change with the pose.
            gpu.BoneIds = RL.New<byte>((uint)(mesh.VertexCount * 4));
            gpu.BoneWeights = RL.New<float>((uint)(mesh.VertexCount * 4));
            // Each vertex owns four consecutive slots, so vertex 2 fills 8 to 11. These are raw
            // pointers without bounds checks: weights must not hold more entries than VertexCount.
            for (var i = 0; i < weights.Length; i++)
            {
                var w = weights[i];
                gpu.BoneIds[i * 4] = w.Bone0;
                gpu.BoneIds[i * 4 + 1] = w.Bone1;
                gpu.BoneIds[i * 4 + 2] = w.Bone2;
                gpu.BoneIds[i * 4 + 3] = w.Bone3;
                gpu.BoneWeights[i * 4] = w.Weight0;
                gpu.BoneWeights[i * 4 + 1] = w.Weight1;
                gpu.BoneWeights[i * 4 + 2] = w.Weight2;
                gpu.BoneWeights[i * 4 + 3] = w.Weight3;
            }
        }

        Fill(gpu, mesh);
        for (var i = 0; i < mesh.Indices.Length; i++) gpu.Indices[i] = (ushort)mesh.Indices[i];
        // Must follow the filling, since it sends these arrays to the GPU. It is passed by ref so
        // that the buffer ids raylib creates end up in the returned struct.
        RL.UploadMesh(ref gpu, mesh.IsDynamic);
        return gpu;
    }

    /// <summary>
    /// The struct is passed by value, but its pointers still lead to the same native arrays.
    /// Normals and texture coordinates must be at least as long as positions, whose length drives
    /// the loop.
    /// </summary>
    private static void Fill(Raylib_cs.Mesh gpu, Mesh mesh)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.TexCoords;
        for (var i = 0; i < positions.Length; i++)
        {
            gpu.Vertices[i * 3] = positions[i].X;
            gpu.Vertices[i * 3 + 1] = positions[i].Y;
            gpu.Vertices[i * 3 + 2] = positions[i].Z;
            gpu.Normals[i * 3] = normals[i].X;
            gpu.Normals[i * 3 + 1] = normals[i].Y;
            gpu.Normals[i * 3 + 2] = normals[i].Z;
            gpu.TexCoords[i * 2] = uvs[i].X;
            gpu.TexCoords[i * 2 + 1] = uvs[i].Y;
        }

        // Colour storage exists only if the mesh had colours when it was uploaded, hence the check
        // on both sides.
        if (mesh.Colors is { } colors && gpu.Colors != null)
        {
            for (var i = 0; i < colors.Length; i++)
            {
                gpu.Colors[i * 4] = colors[i].R;
                gpu.Colors[i * 4 + 1] = colors[i].G;
                gpu.Colors[i * 4 + 2] = colors[i].B;
                gpu.Colors[i * 4 + 3] = colors[i].A;
            }
        }
    }

    /// <summary>Rewrites a dynamic mesh's buffers in place (same vertex and index counts).</summary>
    private static void Update(Raylib_cs.Mesh gpu, Mesh mesh)
    {
        Fill(gpu, mesh);
        for (var i = 0; i < mesh.Indices.Length; i++) gpu.Indices[i] = (ushort)mesh.Indices[i];
        var n = mesh.VertexCount;
        // The second argument picks the buffer in raylib's order, and sizes are in bytes: 100
        // vertices send 1200 for positions and 800 for texture coordinates.
        RL.UpdateMeshBuffer(gpu, 0, gpu.Vertices, n * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(gpu, 1, gpu.TexCoords, n * 2 * sizeof(float), 0);
        RL.UpdateMeshBuffer(gpu, 2, gpu.Normals, n * 3 * sizeof(float), 0);
        if (gpu.Colors != null) RL.UpdateMeshBuffer(gpu, 3, gpu.Colors, n * 4, 0);
        RL.UpdateMeshBuffer(gpu, 6, gpu.Indices, mesh.Indices.Length * sizeof(ushort), 0);
    }

    private Raylib_cs.Texture2D Upload(Texture texture)
    {
        // Pins the managed pixels so the garbage collector cannot move them while raylib reads
        // through the pointer.
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib_cs.Texture2D gpu;
            var divisor = 1 << _mipmapLimit;
            // With a limit of 2 the divisor is 4: 1024×512 becomes 256×128, while 16×8 stays full
            // size because 8 / 4 falls below 4.
            if (divisor > 1 && texture.Width / divisor >= 4 && texture.Height / divisor >= 4)
            {
                // ImageResize frees and replaces the image's data, so it must work on a
                // raylib-allocated copy and not on the pinned array.
                var smaller = RL.ImageCopy(image);
                RL.ImageResize(ref smaller, texture.Width / divisor, texture.Height / divisor);
                gpu = RL.LoadTextureFromImage(smaller);
                RL.UnloadImage(smaller);
            }
            else
            {
                gpu = RL.LoadTextureFromImage(image);
            }

            // Runs before the filter is set, because raylib chooses mipmapped filtering from the
            // level count this call writes into gpu.
            if (texture.HasMipmaps) RL.GenTextureMipmaps(ref gpu);
            RL.SetTextureFilter(gpu, texture.Filter switch
            {
                Scene3D.TextureFilter.Point => Raylib_cs.TextureFilter.Point,
                Scene3D.TextureFilter.Bilinear => Raylib_cs.TextureFilter.Bilinear,
                _ => texture.HasMipmaps ? Raylib_cs.TextureFilter.Trilinear : Raylib_cs.TextureFilter.Bilinear,
            });
            RL.SetTextureWrap(gpu, texture.IsRepeated ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
            return gpu;
        }
    }

    private sealed class GpuMesh(Raylib_cs.Mesh mesh, int version, int vertexCount, int indexCount)
    {
        public Raylib_cs.Mesh Mesh { get; } = mesh;
        public int Version { get; set; } = version;
        public int VertexCount { get; } = vertexCount;
        public int IndexCount { get; } = indexCount;
    }

    /// <summary>
    /// An immutable value: a changed texture gets a whole new entry, unlike GpuMesh, whose Version
    /// is updated in place.
    /// </summary>
    private readonly record struct GpuTexture(Raylib_cs.Texture2D Texture, int Version);
}

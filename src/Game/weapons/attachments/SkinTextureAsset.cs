using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

/// <summary>A skin's colour texture as an addressable asset ("{skinId}_Color"): a camouflage of the skin's colour in two shades.</summary>
public sealed class SkinTextureAsset : Component
{
    public const int Size = 16;

    public Texture? texture;

    /// <summary>Registers the texture asset of a skin, unless it is there.</summary>
    public static void Register(World world, string skinId, Color color)
    {
        var address = skinId + WeaponBase.SkinTextureSuffix;
        if (world.Templates.Contains(address)) return;
        var texture = Camouflage(address, color);
        world.Templates.Register(address, parent =>
        {
            var root = new SceneObject(address, parent, world);
            root.AddComponent<SkinTextureAsset>().texture = texture;
            return root;
        });
    }

    /// <summary>Blotches of a darker shade over the colour, the same for every run.</summary>
    public static Texture Camouflage(string name, Color color)
    {
        var rgba = new byte[Size * Size * 4];
        // A small generator seeded by the name: the pattern is part of the content, not chance.
        var seed = (uint)name.Aggregate(17, static (h, c) => h * 31 + c);
        int Next(int max)
        {
            seed = seed * 1664525u + 1013904223u;
            return (int)((seed >> 8) % (uint)max);
        }

        var dark = new bool[Size * Size];
        for (var blot = 0; blot < 6; blot++)
        {
            var (cx, cy, r) = (Next(Size), Next(Size), 2 + Next(3));
            for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var dx = Math.Min(Math.Abs(x - cx), Size - Math.Abs(x - cx));
                var dy = Math.Min(Math.Abs(y - cy), Size - Math.Abs(y - cy));
                if (dx * dx + dy * dy <= r * r) dark[y * Size + x] = true;
            }
        }

        for (var i = 0; i < dark.Length; i++)
        {
            var f = dark[i] ? 0.6f : 1f;
            rgba[i * 4] = (byte)(color.R * f);
            rgba[i * 4 + 1] = (byte)(color.G * f);
            rgba[i * 4 + 2] = (byte)(color.B * f);
            rgba[i * 4 + 3] = 255;
        }

        return new Texture(name, Size, Size, rgba) { Filter = TextureFilter.Point };
    }
}

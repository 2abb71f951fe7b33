using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;

namespace Vornik.CharacterCustomization;

/// <summary>A material loaded by address: the root component of a material's template.</summary>
public sealed class MaterialAsset : Component
{
    public Material? material;
}

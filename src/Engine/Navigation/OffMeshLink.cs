using System.Numerics;

namespace Vornik.Engine.Navigation;

/// <summary>A drop or jump between two walkable points that the walkable area does not join.</summary>
public sealed record OffMeshLink(Vector3 Start, Vector3 End, bool IsBidirectional = false, float CostScale = 1f);

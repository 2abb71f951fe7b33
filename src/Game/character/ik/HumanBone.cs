using Vornik.Engine.Objects;

/// <summary>A bone that follows the aim, with its share of the aim rotation.</summary>
public sealed record HumanBone(Transform bone, float weight);

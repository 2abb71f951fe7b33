using Vornik.Engine.Objects;

/// <summary>A team's flag base in its least form, made from a map's "FlagPoint" marker, with its flag.</summary>
public sealed class CaptureFlagPoint : Component
{
    public const string MarkerKind = "FlagPoint";

    public Team team;
    public FlagEntity? flagEntity;
}

namespace Vornik.Engine.Audio;

/// <summary>A mixer as its content file writes it: groups (the first is the master) and the exposed volume parameters.</summary>
public sealed record AudioMixerRecord
{
    public required AudioMixerGroupRecord[] Groups { get; init; }
    public AudioMixerParameterRecord[] ExposedParameters { get; init; } = [];
}

/// <summary>One group: its name and the group it feeds (none for the master).</summary>
public sealed record AudioMixerGroupRecord
{
    public required string Name { get; init; }
    public string? Parent { get; init; }

    /// <summary>The group's own volume in decibels.</summary>
    public float VolumeDecibels { get; init; }
}

/// <summary>A volume parameter code may set by name: it drives the named group's volume in decibels.</summary>
public sealed record AudioMixerParameterRecord
{
    public required string Name { get; init; }
    public required string Group { get; init; }
}

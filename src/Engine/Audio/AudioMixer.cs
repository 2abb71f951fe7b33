using Vornik.Engine.Content;

namespace Vornik.Engine.Audio;

/// <summary>
/// A tree of groups under one master, and the volume parameters code sets by name (in decibels).
/// Built from a content file (<see cref="AudioMixerRecord"/>); main thread only.
/// </summary>
[System.Text.Json.Serialization.JsonConverter(typeof(AudioMixerJsonConverter))]
public sealed class AudioMixer
{
    private readonly Dictionary<string, AudioMixerGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _ordered = new();

    private AudioMixer(string name) => Name = name;

    /// <summary>The content name it was loaded by ("sounds/MasterMixer").</summary>
    public string Name { get; }

    public AudioMixerGroup Master => _ordered[0];

    public IReadOnlyList<AudioMixerGroup> Groups => _ordered;

    public IReadOnlyCollection<string> ExposedParameters => _parameters.Keys;

    /// <summary>Builds a mixer; every group's parent must come before it, and only the first group has none.</summary>
    /// <exception cref="ContentException">A record that breaks these rules, naming <paramref name="name"/>.</exception>
    public static AudioMixer From(string name, AudioMixerRecord record)
    {
        var file = $"content/{name}.json";
        var mixer = new AudioMixer(name);
        if (record.Groups is null || record.Groups.Length == 0) throw new ContentException($"{file}: a mixer needs at least its master group.");
        for (var i = 0; i < record.Groups.Length; i++)
        {
            var entry = record.Groups[i];
            if (string.IsNullOrWhiteSpace(entry?.Name)) throw new ContentException($"{file} at Groups[{i}]: a group needs a name.");
            AudioMixerGroup? parent = null;
            if (i == 0 && entry.Parent is not null) throw new ContentException($"{file} at Groups[0]: the master group feeds no other group.");
            if (i > 0 && (entry.Parent is null || !mixer._groups.TryGetValue(entry.Parent, out parent)))
                throw new ContentException($"{file} at Groups[{i}]: \"{entry.Parent}\" is not a group listed before \"{entry.Name}\".");
            var group = new AudioMixerGroup(mixer, entry.Name, parent, entry.VolumeDecibels);
            if (!mixer._groups.TryAdd(entry.Name, group)) throw new ContentException($"{file} at Groups[{i}]: group \"{entry.Name}\" appears twice.");
            mixer._ordered.Add(group);
        }

        foreach (var parameter in record.ExposedParameters ?? [])
        {
            if (parameter is null || !mixer._groups.TryGetValue(parameter.Group ?? "", out var group))
                throw new ContentException($"{file}: parameter \"{parameter?.Name}\" names no group of the mixer.");
            if (!mixer._parameters.TryAdd(parameter.Name, group)) throw new ContentException($"{file}: parameter \"{parameter.Name}\" appears twice.");
        }

        return mixer;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.GetValueOrDefault(name);

    /// <summary>Sets an exposed volume parameter in decibels (kept between −80 and 20); false when the mixer has no such parameter.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_parameters.TryGetValue(parameter, out var group)) return false;
        group.VolumeDecibels = decibels;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        decibels = 0f;
        if (!_parameters.TryGetValue(parameter, out var group)) return false;
        decibels = group.VolumeDecibels;
        return true;
    }

    public override string ToString() => Name;
}

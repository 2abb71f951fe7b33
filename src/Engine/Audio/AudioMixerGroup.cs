namespace Vornik.Engine.Audio;

/// <summary>A group of a mixer: sources routed to it are scaled by its volume and by every group above it.</summary>
[System.Text.Json.Serialization.JsonConverter(typeof(AudioMixerGroupJsonConverter))]
public sealed class AudioMixerGroup
{
    /// <summary>Volumes are kept between these decibels; −80 dB is as good as silent.</summary>
    public const float MinimumDecibels = -80f;
    public const float MaximumDecibels = 20f;

    private float _volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, float volumeDecibels)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        VolumeDecibels = volumeDecibels;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }

    /// <summary>The group this one feeds; null for the master.</summary>
    public AudioMixerGroup? Parent { get; }

    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set => _volumeDecibels = float.IsNaN(value) ? MinimumDecibels : Math.Clamp(value, MinimumDecibels, MaximumDecibels);
    }

    /// <summary>The linear factor from this group up to the output: each group's decibels as a gain, multiplied.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent) gain *= DecibelsToGain(group._volumeDecibels);
            return gain;
        }
    }

    public static float DecibelsToGain(float decibels) => MathF.Pow(10f, decibels / 20f);

    public override string ToString() => $"{Mixer.Name}:{Name}";
}

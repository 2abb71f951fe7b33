using System.Text.Json.Serialization;
using Vornik.Configs;
using Vornik.Engine.Audio;

namespace Vornik.UI;

/// <summary>
/// One match badge: its name term, kind, sprite, how many were earned and the score of one. The
/// records belong to the badge collection: adding a badge writes its count into the record itself.
/// </summary>
public class BadgeData
{
    public string _name = "Test Achievement";
    public Badges badgeType;
    public string? sprite;
    public int badgeCount;
    public float Multiplier;

    /// <summary>The translation of the name term, or the term itself when there is none.</summary>
    [JsonIgnore]
    public virtual string Name => _name.Translate();

    /// <summary>A random announcer clip of this kind of badge; none when the audio library has none.</summary>
    [JsonIgnore]
    public AudioClip? AudioClip => GameAudioLibrary.GetBadgeEventSetup(badgeType)?.RandomAudio();
}

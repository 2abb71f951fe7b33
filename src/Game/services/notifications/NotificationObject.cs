using System.Text.Json.Serialization;
using Vornik.SaveSystem;

namespace Vornik.NotificationSystem;

/// <summary>
/// One local notification as data: its localised title and text, icons, decorations, channel and
/// delay. The platform's id of its last scheduled instance is kept in the local store under
/// <see cref="PlayerPrefsKey"/>, so a later schedule, also in a later run, replaces it.
/// </summary>
public sealed class NotificationObject
{
    public string title = string.Empty;
    public string title_translation = string.Empty;
    public string description = string.Empty;
    public string description_translation = string.Empty;
    public string smallIcon = string.Empty;
    public string largeIcon = string.Empty;
    public int badgeId;
    public NotificationIconType iconType = NotificationIconType.OnlySmall;
    public NotificationChannel channel = new();
    public string Id_IOS = string.Empty;
    public bool AddFlag;

    /// <summary>Hours added to every requested fire time.</summary>
    public float AddHours;

    public TextIcons titleIcon;
    public TextIcons PrefixIcon;
    public TextIcons SuffixIcon;

    /// <summary>Red, green, blue and alpha, 0 to 1.</summary>
    public NotificationColor Color = new();

    /// <summary>Called when this notification is received while the game runs; set by the window that owns it.</summary>
    [JsonIgnore]
    public Action? NotificationReceived;

    [JsonIgnore]
    private int _id = -1;

    /// <summary>The local-store key of the id: the channel's id followed by <see cref="Id_IOS"/>.</summary>
    [JsonIgnore]
    public string PlayerPrefsKey => channel.channelId + Id_IOS;

    /// <summary>The platform's id of the last scheduled instance; −1 when none was stored.</summary>
    [JsonIgnore]
    public int Id
    {
        get
        {
            if (_id == -1) _id = PlatformSaveSystemManager.GetInt(PlayerPrefsKey, -1);
            return _id;
        }
        set
        {
            _id = value;
            PlatformSaveSystemManager.SetInt(PlayerPrefsKey, value);
            PlatformSaveSystemManager.Save();
        }
    }
}

using System.Text.Json;
using Vornik.Engine.Logging;

namespace Vornik.Platform.Notifications;

/// <summary>
/// The notification center's state on disk (notifications.json in the data folder): the next id,
/// the channels, the scheduled and the displayed notifications. Written whole to a temporary file
/// and renamed; an unreadable file is moved aside and the center starts empty.
/// </summary>
internal static class NotificationStoreFile
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static State Read(string? path)
    {
        if (path is null || !File.Exists(path)) return new State();
        try
        {
            return JsonSerializer.Deserialize<State>(File.ReadAllText(path), Json) ?? new State();
        }
        catch (JsonException e)
        {
            var aside = path + ".corrupt";
            File.Move(path, aside, overwrite: true);
            EngineLog.Error($"[Notifications] {path} could not be read ({e.Message}); moved to {aside}, starting empty.");
            return new State();
        }
    }

    public static void Write(string? path, State state)
    {
        if (path is null) return;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(state, Json));
        File.Move(temporary, path, overwrite: true);
    }

    internal sealed class State
    {
        public int NextId { get; set; } = 1;
        public List<NotificationChannel> Channels { get; set; } = [];
        public List<ScheduledNotification> Scheduled { get; set; } = [];
        public List<ScheduledNotification> Displayed { get; set; } = [];
    }
}

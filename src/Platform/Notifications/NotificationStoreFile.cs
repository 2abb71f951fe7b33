using System.Text.Json;
using Vornik.Engine.Storage;
using Vornik.Engine.Timing;

namespace Vornik.Platform.Notifications;

/// <summary>
/// The notification center's state on disk (notifications.json in the data folder): the next id,
/// the channels, the scheduled and the displayed notifications, kept through a <see cref="KeptFile"/>:
/// a damaged file is set aside and named in the log, and the center starts empty.
/// </summary>
internal static class NotificationStoreFile
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static State Read(string? path, IWallClock? clock = null)
    {
        if (path is null) return new State();
        return new KeptFile(path, "Notification list", clock).Read(Parse, "starting empty") ?? new State();
    }

    public static void Write(string? path, State state)
    {
        if (path is null) return;
        new KeptFile(path, "Notification list").TryWrite(JsonSerializer.Serialize(state, Json));
    }

    private static State Parse(string text)
    {
        var state = JsonSerializer.Deserialize<State>(text, Json) ?? throw new FormatException("it holds null");
        return state is { NextId: > 0, Channels: not null, Scheduled: not null, Displayed: not null }
            && state.Channels.All(static c => c is not null) && state.Scheduled.All(static n => n is not null) && state.Displayed.All(static n => n is not null)
            ? state
            : throw new FormatException("its fields are missing or of the wrong kinds");
    }

    internal sealed class State
    {
        public int NextId { get; set; } = 1;
        public List<NotificationChannel> Channels { get; set; } = [];
        public List<ScheduledNotification> Scheduled { get; set; } = [];
        public List<ScheduledNotification> Displayed { get; set; } = [];
    }
}

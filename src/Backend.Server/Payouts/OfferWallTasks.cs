/*
 * Reads the offer wall's task list and refuses it whole if an entry is incomplete or repeated, so
 * OfferWallStore can count on non-blank, distinct ids and positive rewards. Load does the checks
 * and is the way to get an instance, since the constructor is private; Find and Tasks then serve
 * the checked list.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Platform;

namespace Vornik.Backend.Server.Payouts;

/// <summary>The offer wall's sample tasks (content/platform/offer-wall.json), each paying soft currency.</summary>
public sealed class OfferWallTasks
{
    public const string FileName = "offer-wall.json";

    private OfferWallTasks(IReadOnlyList<OfferWallTask> tasks) => Tasks = tasks;

    public IReadOnlyList<OfferWallTask> Tasks { get; }

    public OfferWallTask? Find(string? taskId) => Tasks.FirstOrDefault(t => t.TaskId == taskId);

    public static OfferWallTasks Load(PlatformContent content)
    {
        var file = content.Read<TasksFile>(FileName);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var task in file.Tasks ?? [])
        {
            // Completion belongs to a player, not to the content: OfferWallStore.List sets
            // IsCompleted on copies, so a task that arrives already completed is refused.
            if (string.IsNullOrWhiteSpace(task.TaskId) || string.IsNullOrWhiteSpace(task.Title) || task.Reward <= 0 || task.IsCompleted)
            {
                throw PlatformContent.Bad(FileName, task.TaskId, "needs a TaskId, a Title and a Reward above 0 (and no IsCompleted)");
            }
            if (!seen.Add(task.TaskId))
            {
                throw PlatformContent.Bad(FileName, task.TaskId, "listed twice");
            }
        }
        return new OfferWallTasks(file.Tasks ?? []);
    }

    private sealed record TasksFile
    {
        public List<OfferWallTask>? Tasks { get; init; }
    }
}

/*
 * Readies the local character's score strikes on command and writes the strike state of the whole
 * match as JSON. The command returns a closure that is polled once a frame: it waits for strikes
 * to exist, asks for them to be readied once, then watches their state until all have left
 * Inactive or the frame limit is reached. HasStrikes and AllReady look at the same positions and
 * are used together, because a character with no strikes would pass AllReady. WriteStrikes only
 * reads, first the characters and then the devices in the world.
 */
using System.Text.Json;
using Vornik.Engine.Logging;

namespace Vornik.DevTools;

/// <summary>
/// Score-strike dev commands and the "strikes" observer: a command readies every strike of the own
/// character; the observer writes each character's points and strikes and every strike device.
/// </summary>
public static class StrikeDevCommands
{
    /// <summary>Frames ready-strikes waits for the own strikes before it gives up.</summary>
    public const int ReadyWaitFrames = 1200;

    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("ready-strikes", "ready-strikes (once the own character has its strikes, readies every one and waits until they are Ready)", DevArguments.None, (_, _) =>
        {
            // Both locals belong to one run of the command and live on in the returned closure, so
            // running the command again starts a fresh count and a fresh request.
            var frames = 0;
            var asked = false;
            return () =>
            {
                frames++;
                // The character, its loadout and its strikes may all appear later than the
                // command; until then each poll only counts towards the limit.
                if (GameManager.localPlayer?.photonLoadout?.ScoreStrikeComponent is { } points && HasStrikes(points))
                {
                    // Tested before asking, so strikes that are already ready end the command
                    // without a call to ReadyAll.
                    if (AllReady(points))
                    {
                        EngineLog.Info("ready-strikes: every strike is ready.");
                        return true;
                    }

                    // ReadyAll is called a single time; the polls after it only watch for the
                    // states to change.
                    if (!asked)
                    {
                        points.ReadyAll();
                        asked = true;
                    }
                }

                // The limit covers the whole wait, for the strikes to appear as well as to become
                // ready. Polls 1 to 1199 return false, and poll 1200 logs the error and returns
                // true, so a failed wait ends the command and does not block the script.
                if (frames < ReadyWaitFrames) return false;
                EngineLog.Error($"ready-strikes: the own character's strikes were not all Ready within {ReadyWaitFrames} frames.");
                return true;
            };
        });

    private static bool HasStrikes(ScorestrikeComponent points)
    {
        for (var i = 0; i < ScorestrikeComponent.Positions; i++)
            if (points.GetScoreStrike(i) is not null) return true;
        return false;
    }

    // Every strike in place is Ready or already in use.
    private static bool AllReady(ScorestrikeComponent points)
    {
        // Only Inactive counts as not ready. An empty position does not match the pattern and is
        // passed over, so a character with one strike needs just that one.
        for (var i = 0; i < ScorestrikeComponent.Positions; i++)
            if (points.GetScoreStrike(i) is { State: ScoreStrikeState.Inactive }) return false;
        return true;
    }

    public static void WriteStrikes(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartArray("strikes");
        foreach (var character in GameManager.Instance?.playerList ?? [])
        {
            // Characters without a strike component get no entry, so this array can be shorter
            // than the player list; match entries by "view", not by index.
            if (character.photonLoadout?.ScoreStrikeComponent is not { } points) continue;
            writer.WriteStartObject();
            writer.WriteNumber("view", character.PlayerId);
            writer.WriteNumber("points", points.ScorePoints);
            writer.WriteBoolean("blocked", points.IsBlocked);
            writer.WriteStartArray("slots");
            for (var i = 0; i < ScorestrikeComponent.Positions; i++)
            {
                // Empty positions are skipped, so an index in "slots" is not the strike's
                // position.
                if (points.GetScoreStrike(i) is not { } strike) continue;
                writer.WriteStartObject();
                writer.WriteString("id", strike.Id);
                writer.WriteString("kind", strike.Kind.ToString());
                writer.WriteString("state", strike.State.ToString());
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteStartArray("strikeObjects");
        // Devices are searched for in the world and not through the characters, so one without an
        // owner is listed too, with a null "owner".
        foreach (var device in context.World.FindComponents<DurableEquipment>())
        {
            writer.WriteStartObject();
            writer.WriteString("type", device.GetType().Name);
            writer.WriteString("item", device.ItemId);
            if (device.OwnerCharacter is { } owner) writer.WriteNumber("owner", owner.PlayerId);
            else writer.WriteNull("owner");
            // A device without a health component also reads 0, the same as one whose health has
            // run out.
            writer.WriteNumber("health", device.Health?.CurrentHealth ?? 0);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }
}

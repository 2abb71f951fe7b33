/*
 * Registers text commands that act on networked characters, and writes the state of those
 * characters as JSON. Each command pairs a parser, which throws FormatException on bad arguments,
 * with a handler that acts through the game manager, the network client or a scripted helper. A
 * handler returns null when there is nothing to wait for, or a condition that turns true once its
 * work has ended. Failures found while running are logged as errors and end the command instead of
 * throwing. Characters are looked up by view id in the game manager's players.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Vornik.Engine.Logging;
using Vornik.Engine.Maths;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.DevTools;

/// <summary>
/// The networked character's dev commands (joining a room on a map, spawning, walking, hitting,
/// respawning) and its observer, one entry per character view.
/// </summary>
public static class CharacterDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("join", "join ROOM MAP (online: joins or creates the room; the master loads the map)", ParseJoin, (context, arguments) =>
        {
            var joiner = RoomJoiner.Start(context, arguments.Room, arguments.Map);
            // A failed join also ends the wait, so true here does not mean that the room was
            // joined.
            return () => joiner.IsDone || joiner.HasFailed;
        })
        .Add("spawn-test-character", "spawn-test-character (the own character at this actor's spawn point)", DevArguments.None, (context, _) =>
        {
            // The actor number comes from the room's local player and the condition below reads
            // the game manager, so both must exist before anything is announced.
            if (PhotonNetwork.Client is not { InRoom: true, LocalPlayer: { } me } || GameManager.Instance is null)
            {
                EngineLog.Error("spawn-test-character: not in a match room.");
                return null;
            }

            CharacterSpawner.AnnounceOwnCharacter(MatchScene.SpawnPoint(context.World, me.ActorNumber), Quaternion.Identity);
            // A view id is the actor number times 1000 plus an index, here 1: actor 3 gets 3001.
            // The respawn command divides by 1000 to get the actor back, so the two must change
            // together.
            var viewId = me.ActorNumber * 1000 + 1;
            // The announcement does not hand back a character, so the wait ends when the expected
            // id shows up among the players.
            return () => GameManager.Instance?.players.ContainsKey(viewId) == true;
        })
        .Add("move", "move X Y Z SECONDS (the own character walks there through its controller)", ParseMove, (context, arguments) =>
        {
            if (GameManager.localPlayer is not { } character)
            {
                EngineLog.Error("move: no own character.");
                return null;
            }

            var move = ScriptedMove.Start(character, arguments.Target, arguments.Seconds);
            return () => move.IsDone;
        })
        .Add("walk-to", "walk-to X Y Z (the own character walks there by its controls, steering until it arrives)", ParsePoint, (_, target) =>
        {
            // A character still on its way (a late joiner's spawn) is waited for, at most WalkWaitFrames.
            ScriptedWalk? walk = null;
            // This counter and the walk above are captured by the returned condition and keep
            // their values from one call to the next; each run of the command gets its own pair.
            var frames = 0;
            return () =>
            {
                // Once started, the walk alone decides the result, and the own character is not
                // looked up again.
                if (walk is not null) return walk.IsDone;
                if (GameManager.localPlayer is not { } character)
                {
                    // The first 599 calls without a character return false; the 600th logs the
                    // error and returns true, which ends the wait.
                    if (++frames < WalkWaitFrames) return false;
                    EngineLog.Error("walk-to: no own character.");
                    return true;
                }

                walk = ScriptedWalk.Start(character, target);
                return walk.IsDone;
            };
        })
        .Add("place", "place X Y Z YAW (the own character stands on that ground point facing that yaw in degrees, its view level; others see it there at once)", ParsePlace, (_, arguments) =>
        {
            if (GameManager.localPlayer is not { IsAlive: true } character)
            {
                EngineLog.Error("place: no living own character.");
                return null;
            }

            Place(character, arguments.Point, arguments.Yaw);
            return null;
        })
        .Add("wait-character", "wait-character VIEW (holds until that character is alive in this client's match, however long ago it spawned)", ParseView, (_, viewId) =>
            () => Find(viewId) is { IsAlive: true })
        .Add("look-at", "look-at VIEW|enemy (the own character turns its view by its controls onto that character's head, or the nearest living enemy's)", DevArguments.Text, (_, text) =>
        {
            // The target is settled once, when the command runs: with "enemy", another character
            // coming nearer later does not change it.
            if (GameManager.localPlayer is not { } character || LookTarget(character, text.Trim()) is not { } target)
            {
                EngineLog.Error($"look-at: no own character or no character \"{text.Trim()}\".");
                return null;
            }

            var look = ScriptedLook.Start(character, target);
            return () => look.IsDone;
        })
        .Add("hit", "hit VIEW BOX WEAPON DAMAGE (the own character hits a box of that character)", ParseHit, (_, arguments) =>
        {
            Hit(arguments);
            return null;
        })
        .Add("respawn", "respawn VIEW (sent by the master or the character's owner)", ParseView, (context, viewId) =>
        {
            if (Find(viewId) is not { photonView: { } view })
            {
                EngineLog.Error($"respawn: no character {viewId}.");
                return null;
            }

            // Integer division turns the view id into its actor number for the spawn point, so
            // 3001 gives 3. The call goes to all clients, the sender included.
            view.Rpc("Respawn", RemoteCallTarget.All, MatchScene.SpawnPoint(context.World, viewId / 1000), Quaternion.Identity);
            return null;
        });

    /// <summary>One entry per character of the match: view, owner, team, position, yaw, health, armour, protected, and its input's crouch and aim as received.</summary>
    public static void WriteCharacters(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartArray("characters");
        // Without a game manager the list is empty and the array is still written.
        foreach (var character in GameManager.Instance?.playerList ?? [])
        {
            writer.WriteStartObject();
            writer.WriteNumber("view", character.PlayerId);
            // 0 here, as for health and armour below, can also mean that the component is missing.
            writer.WriteNumber("owner", character.photonView?.OwnerActorNumber ?? 0);
            writer.WriteString("team", character.GetTeam().ToString());
            var p = character.Transform.Position;
            writer.WriteStartArray("position");
            writer.WriteNumberValue(MathF.Round(p.X, 2));
            writer.WriteNumberValue(MathF.Round(p.Y, 2));
            writer.WriteNumberValue(MathF.Round(p.Z, 2));
            writer.WriteEndArray();
            // The yaw is the Y Euler angle of the body's rotation, rounded to a tenth; the pitch
            // of the view is not part of it.
            writer.WriteNumber("yaw", MathF.Round(Rotations.ToEuler(character.Transform.Rotation).Y, 1));
            writer.WriteNumber("health", character.photonHealth?.health ?? 0);
            writer.WriteNumber("armour", character.photonLoadout?.CharacterArmorLoadout.CurrentDurability ?? 0);
            writer.WriteBoolean("protected", character.IsSpawnProtectionAvailable);
            writer.WriteBoolean("crouch", character.photonInput?.GetInputCrouch() ?? false);
            writer.WriteBoolean("aim", character.photonInput?.GetInputAim() ?? false);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <summary>Frames walk-to waits for the own character before it gives up.</summary>
    public const int WalkWaitFrames = 600;

    /// <summary>
    /// Looks up the shooter, the target's health and then the box, and logs an error and stops at
    /// the first one missing, so no damage is dealt on a partial match.
    /// </summary>
    private static void Hit(HitArguments arguments)
    {
        if (GameManager.localPlayer is not { } shooter || Find(arguments.ViewId) is not { photonHealth: { } health })
        {
            EngineLog.Error($"hit: no own character or no character {arguments.ViewId}.");
            return;
        }

        if (health.HitBoxAt(arguments.Box) is not { } box)
        {
            EngineLog.Error($"hit: character {arguments.ViewId} has no box {arguments.Box}.");
            return;
        }

        var shot = new BulletData { owner = shooter.PlayerId, damage = arguments.Damage, weaponId = arguments.Weapon };
        // The damage logged below is the value the box hands back, which need not equal the number
        // given to the command. The shooter's position is passed as the place the shot came from.
        var alive = box.Damage(shot, shooter.Transform.Position, out var damage);
        EngineLog.Info($"Hit {arguments.ViewId} box {arguments.Box} with {arguments.Weapon} for {damage} (alive: {alive}).");
    }

    /// <summary>Puts the character on the ground point facing <paramref name="yaw"/>, its view level.</summary>
    public static void Place(PhotonCharacterBase character, Vector3 point, float yaw)
    {
        var rotation = Rotations.FromEuler(0f, yaw, 0f);
        // The given point is on the ground; StandingAt turns it into the position the character's
        // transform needs.
        character.Transform.Position = MatchScene.StandingAt(point);
        character.Transform.Rotation = rotation;
        // The controller has a head and a mouse look with rotations of their own. They are set
        // along with the body, so that the view is level and all of them agree on the new yaw.
        if (character.GetComponent<Vornik.Gameplay.FirstPersonController>() is { } motor)
        {
            if (motor.HeatRoot is { } head) head.LocalRotation = Quaternion.Identity;
            motor.m_MouseLook.ResetCameraRotation();
            motor.m_MouseLook.OverrideRotation(rotation);
        }

        // Read back after the move, so the log shows where the transform stands and not the ground
        // point that was asked for.
        var at = character.Transform.Position;
        EngineLog.Info(string.Create(CultureInfo.InvariantCulture, $"Placed {character.PlayerId} at ({at.X:0.00}, {at.Y:0.00}, {at.Z:0.00}) facing {yaw:0.#}."));
    }

    private static PhotonCharacterBase? LookTarget(PhotonCharacterBase me, string which)
    {
        // Anything but the exact word "enemy" must be a view id; text that is not an integer gives
        // null, which the caller logs, instead of a FormatException.
        if (which != "enemy") return int.TryParse(which, NumberStyles.Integer, CultureInfo.InvariantCulture, out var viewId) ? Find(viewId) : null;
        // Characters of another team count as enemies, and when the own team is Team.All everyone
        // else does too. Squared distance gives the same order as distance. The result is null
        // when no living enemy is left.
        return GameManager.Instance?.playerList
            .Where(c => c != me && c.IsAlive && (c.GetTeam() != me.GetTeam() || me.GetTeam() == Team.All))
            .OrderBy(c => Vector3.DistanceSquared(c.Transform.Position, me.Transform.Position))
            .FirstOrDefault();
    }

    /// <summary>
    /// Null both when there is no game manager and when the id is unknown.
    /// </summary>
    private static PhotonCharacterBase? Find(int viewId) => GameManager.Instance?.players.GetValueOrDefault(viewId);

    private static JoinArguments ParseJoin(string text)
    {
        var words = Words(text, 2);
        return new JoinArguments(words[0], words[1]);
    }

    private static MoveArguments ParseMove(string text)
    {
        var words = Words(text, 4);
        var seconds = Number(words[3]);
        // Zero and negative times are refused here, so a move starts only with a duration above 0.
        if (!(seconds > 0f)) throw new FormatException("needs a positive number of seconds");
        return new MoveArguments(new Vector3(Number(words[0]), Number(words[1]), Number(words[2])), seconds);
    }

    private static Vector3 ParsePoint(string text)
    {
        var words = Words(text, 3);
        return new Vector3(Number(words[0]), Number(words[1]), Number(words[2]));
    }

    private static PlaceArguments ParsePlace(string text)
    {
        var words = Words(text, 4);
        return new PlaceArguments(new Vector3(Number(words[0]), Number(words[1]), Number(words[2])), Number(words[3]));
    }

    private static HitArguments ParseHit(string text)
    {
        var words = Words(text, 4);
        // The weapon id is taken as written; only the view, the box and the damage must be
        // integers.
        return new HitArguments(Integer(words[0]), Integer(words[1]), words[2], Integer(words[3]));
    }

    private static int ParseView(string text) => Integer(Words(text, 1)[0]);

    /// <summary>
    /// Runs of spaces count as one separator, and the number of words must match exactly. An
    /// argument therefore cannot contain a space: "join my room map" has three words and is
    /// refused.
    /// </summary>
    private static string[] Words(string text, int count)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length == count ? words : throw new FormatException($"needs {count} argument(s), not \"{text}\"");
    }

    /// <summary>
    /// The decimal separator is a point whatever the machine's culture, as in "1.5". NaN and
    /// infinity parse as floats but are refused, so they cannot reach positions, angles or times.
    /// </summary>
    private static float Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"\"{word}\" is not a number");

    /// <summary>
    /// Values outside the int range are refused like text that is not a number.
    /// </summary>
    private static int Integer(string word) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw new FormatException($"\"{word}\" is not an integer");

    private sealed record JoinArguments(string Room, string Map);

    private sealed record MoveArguments(Vector3 Target, float Seconds);

    private sealed record PlaceArguments(Vector3 Point, float Yaw);

    private sealed record HitArguments(int ViewId, int Box, string Weapon, int Damage);
}

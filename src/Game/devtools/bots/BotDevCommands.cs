using System.Globalization;
using Vornik.Engine.Logging;

namespace Vornik.DevTools;

/// <summary>The bots' dev command: on the client controlling a bot, it looks at a character and fires its weapon in hand.</summary>
public static class BotDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("bot-brains", "bot-brains on|off (off: no bot's tree ticks on this client, so bots only stand)",
            static text => text switch { "on" => true, "off" => false, _ => throw new FormatException($"needs on or off, not \"{text}\"") }, (_, on) =>
        {
            BehaviorTreeManager.Paused = !on;
            return null;
        })
        .Add("bot-fire", "bot-fire BOT TARGET (view ids; on the master the bot looks at the target's chest and fires once its weapon can)", ParseViews, (_, views) =>
        {
            var shot = ScriptedBotShot.Start(views.Bot, views.Target);
            return shot.Step;
        });

    /// <summary>
    /// One entry per character: view, the shots this client fired for it as a bot, the tracers its
    /// third-person weapons drew here, and whether a dropped weapon is the local player's current one.
    /// </summary>
    public static void WriteShots(System.Text.Json.Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartArray("shots");
        foreach (var character in GameManager.Instance?.playerList ?? [])
        {
            writer.WriteStartObject();
            writer.WriteNumber("view", character.PlayerId);
            writer.WriteNumber("botShots", (character.photonInput as PhotonAIInput)?.ShotsFired ?? 0);
            writer.WriteNumber("tracers", character.photonLoadout?.RemoteWeapons?.OfType<RemoteWeapon>().Sum(static w => w.TracersFired) ?? 0);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteNumber("currentDrop", DropWeaponSystem.Instance?.CurrentDropWeapon?.DropWeaponID ?? 0);
    }

    /// <summary>
    /// One entry per bot: view, name, whether its view is controlled here, whether its tree is on and
    /// how often it ticked here, its respawns and agent warps here, the weapon-change, aim and crouch
    /// calls its input took, the enemies it sees, its current enemy, its weapon in hand (and whether it
    /// may fire) and its position.
    /// </summary>
    public static void WriteBots(System.Text.Json.Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartArray("bots");
        foreach (var character in GameManager.Instance?.playerList ?? [])
        {
            if (character is not PhotonAICharacter bot) continue;
            writer.WriteStartObject();
            writer.WriteNumber("view", bot.PlayerId);
            writer.WriteString("name", bot.BotName);
            writer.WriteBoolean("here", bot.IsControlledHere);
            writer.WriteBoolean("brain", bot.behaviorTree?.IsTreeEnabled ?? false);
            writer.WriteNumber("ticks", bot.behaviorTree?.TickCount ?? 0);
            writer.WriteNumber("respawns", bot.RespawnCount);
            writer.WriteNumber("warps", bot.WarpCount);
            var calls = (bot.photonInput as PhotonAIInput)?.CallsTaken ?? default;
            writer.WriteNumber("weaponCalls", calls.WeaponChanges);
            writer.WriteNumber("aimCalls", calls.Aims);
            writer.WriteNumber("crouchCalls", calls.Crouches);
            writer.WriteNumber("sees", bot.targets.Count);
            writer.WriteNumber("enemy", bot.behaviorTree?.GetVariableValue<PhotonCharacterBase>(PhotonAICharacter.CurrentEnemyVariable)?.PlayerId ?? 0);
            var weapon = bot.photonLoadout?.CurrentRemoteWeapon;
            writer.WriteString("weapon", weapon?.weaponID);
            writer.WriteBoolean("canFire", weapon?.CanFire ?? false);
            var p = bot.Transform.Position;
            writer.WriteStartArray("position");
            writer.WriteNumberValue(MathF.Round(p.X, 2));
            writer.WriteNumberValue(MathF.Round(p.Y, 2));
            writer.WriteNumberValue(MathF.Round(p.Z, 2));
            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    private static (int Bot, int Target) ParseViews(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 2 && int.TryParse(words[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var bot)
            && int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var target))
            return (bot, target);
        throw new FormatException($"needs a bot's view id and a target's view id, not \"{text}\"");
    }
}

/// <summary>
/// One scripted shot of a bot: each frame it turns the bot toward the target's chest and points its
/// look target there, until the bot's weapon fires (at most <see cref="MaxWaitFrames"/> frames).
/// An empty magazine is reloaded first, as the bot's brain would.
/// </summary>
public sealed class ScriptedBotShot
{
    public const int MaxWaitFrames = 600;

    /// <summary>The chest hit box: the bots aim at the body's middle.</summary>
    public const int ChestBox = 1;

    private readonly int _bot;
    private readonly int _target;
    private int _frames;
    private bool _reloadAsked;

    private ScriptedBotShot(int bot, int target)
    {
        _bot = bot;
        _target = target;
    }

    public bool IsDone { get; private set; }

    public static ScriptedBotShot Start(int bot, int target)
    {
        var shot = new ScriptedBotShot(bot, target);
        shot.Step();
        return shot;
    }

    /// <summary>One frame's try; true when done.</summary>
    public bool Step()
    {
        if (IsDone) return true;
        var players = GameManager.Instance?.players;
        if (players?.GetValueOrDefault(_bot) is not PhotonAICharacter { photonInput: PhotonAIInput input } bot) return GiveUp($"no bot {_bot}");
        if (!bot.IsMineControl) return GiveUp($"bot {_bot} is not controlled here");
        if (players.GetValueOrDefault(_target) is not { } target) return GiveUp($"no character {_target}");
        AimAt(bot, input, target);
        if (!_reloadAsked && bot.photonLoadout?.CurrentRemoteWeapon is { NeedReload: true, CanReload: true } empty)
        {
            _reloadAsked = true;
            EngineLog.Info($"bot-fire: bot {_bot} reloads its {empty.weaponID}.");
            input.SendReload();
        }

        if (input.FireWeapon())
        {
            var weapon = bot.photonLoadout!.CurrentRemoteWeapon!;
            var struck = (weapon as RemoteWeapon)?.LastStruck ?? "nothing";
            var meters = System.Numerics.Vector3.Distance(bot.Transform.Position, target.Transform.Position);
            EngineLog.Info(string.Create(CultureInfo.InvariantCulture, $"Bot {_bot} fired {weapon.weaponID} at {_target}: {weapon.CurrentBullet} left; {meters:0.0} m away, it struck {struck}."));
            IsDone = true;
            return true;
        }

        return ++_frames > MaxWaitFrames ? GiveUp($"its weapon could not fire within {MaxWaitFrames} frames ({WhyNot(bot)})") : false;
    }

    /// <summary>Turns the bot toward the target's chest, sets its look target there and points its weapon at it.</summary>
    public static void AimAt(PhotonCharacterBase bot, PhotonAIInput input, PhotonCharacterBase target)
    {
        var point = target.photonHealth?.HitBoxAt(ChestBox)?.Transform.Position ?? target.Transform.Position + System.Numerics.Vector3.UnitY;
        var flat = point - bot.Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-8f) bot.Transform.Rotation = Vornik.Engine.Maths.Rotations.LookRotation(flat);
        input.LookTarget().Position = point;
        // No aim pose turns the bot's arms yet: the weapon in hand is turned so its muzzle faces the point.
        if (bot.photonLoadout?.CurrentRemoteWeapon is { } weapon)
        {
            var muzzle = weapon.muzzlePoint ?? weapon.Transform;
            weapon.Transform.Rotation = Vornik.Engine.Maths.Rotations.FromToRotation(muzzle.Forward, point - muzzle.Position) * weapon.Transform.Rotation;
        }
    }

    // What keeps the weapon in hand from firing, for the log.
    private static string WhyNot(PhotonCharacterBase bot)
    {
        if (!bot.IsAlive) return "the bot is dead";
        if (bot.photonLoadout?.CurrentRemoteWeapon is not { } weapon) return $"no weapon in hand in slot {bot.photonLoadout?.Current}";
        return string.Create(CultureInfo.InvariantCulture,
            $"{weapon.weaponID}: {weapon.CurrentBullet} rounds, ready {weapon.isReady}, reloading {weapon.isReloading}, shown {weapon.Owner.ActiveSelf}, next shot after {weapon.fireTick:0.00} s, now {weapon.World.Time.ScaledSeconds:0.00} s");
    }

    private bool GiveUp(string why)
    {
        EngineLog.Error("bot-fire: " + why + ".");
        IsDone = true;
        return true;
    }
}

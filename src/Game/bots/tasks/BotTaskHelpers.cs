using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Rendering;

namespace Vornik.AI;

/// <summary>What several tasks read the same way: the match's mode, melee in hand, the tasks' log and the bots' aim.</summary>
internal static class BotTaskHelpers
{
    public const string LogTitle = "AI Behavior";

    public static readonly Color Yellow = new(255, 235, 4);
    public static readonly Color Red = new(255, 0, 0);
    public static readonly Color Magenta = new(255, 0, 255);

    public static GameModeBase? Mode => GameManager.Instance?.CurrentMode;

    public static bool ModeIs(GameMode mode) => Mode?.Mode == mode;

    public static void Log(string message, Color color) => VornikDebug.Log(message, LogTitle, color);

    public static bool IsEquippedWithMelee(PhotonCharacterBase character) => character.photonLoadout?.CurrentRemoteWeapon is { IsMelee: true };

    public static bool IsAliveCharacter(PhotonCharacterBase? character) => character is { IsDestroyed: false, IsAlive: true };

    /// <summary>
    /// Puts the bot's look target on a point (turning it) and points the weapon in hand at it: the
    /// bot has no aim pose, so its arms do not do that.
    /// </summary>
    public static void LookAndPointWeapon(PhotonAICharacter bot, Vector3 point)
    {
        if (bot.photonInput is not PhotonAIInput input) return;
        input.SetLookPosition(point, localSpace: false, rotate: true);
        if (bot.photonLoadout?.CurrentRemoteWeapon is not { } weapon) return;
        var muzzle = weapon.muzzlePoint ?? weapon.Transform;
        var toPoint = point - muzzle.Position;
        if (toPoint.LengthSquared() > 1e-8f && muzzle.Forward.LengthSquared() > 1e-8f)
            weapon.Transform.Rotation = Rotations.FromToRotation(muzzle.Forward, toPoint) * weapon.Transform.Rotation;
    }

    /// <summary>Two destinations count as equal within 0.00001 m.</summary>
    public static bool SamePoint(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 0.00001f * 0.00001f;

    /// <summary>Sends the bot's agent to a point; false without an agent or when the agent refuses it.</summary>
    public static bool SendAgent(PhotonAICharacter bot, Vector3 point) => bot.navMeshAgent is { } agent && agent.SetDestination(point);
}

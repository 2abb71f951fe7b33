using System.Text.Json;
using Vornik.Engine.Logging;

namespace Vornik.DevTools;

/// <summary>
/// Operator-skill dev commands and the skill part of the loadouts' observer: a command fills the
/// own skill's charge and waits until it is Ready; the observer writes each character's skill.
/// </summary>
public static class SkillDevCommands
{
    /// <summary>Frames ready-skill waits for the own skill before it gives up.</summary>
    public const int ReadyWaitFrames = 1200;

    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("ready-skill", "ready-skill (once the own character's operator skill charges, fills its charge and waits until it is Ready)", DevArguments.None, (_, _) =>
        {
            var frames = 0;
            var filled = false;
            return () =>
            {
                frames++;
                var skill = GameManager.localPlayer?.photonLoadout?.CurrentLocalOperatorSkill;
                if (skill is { IsRemote: false, IsReady: true })
                {
                    EngineLog.Info($"ready-skill: {skill.OperatorSkillID} is ready.");
                    return true;
                }

                if (skill is { IsRemote: false, State: OperatorSkillState.Inactive } && !filled)
                {
                    skill.MakeOperatorSkillReady();
                    filled = true;
                }

                if (frames < ReadyWaitFrames) return false;
                EngineLog.Error($"ready-skill: no charging operator skill of the own character within {ReadyWaitFrames} frames.");
                return true;
            };
        });

    /// <summary>The character's skill: its id, state, whether it is shown and its shots left; the own one's local model, the others' remote one.</summary>
    public static void WriteSkill(Utf8JsonWriter writer, PhotonCharacterBase character, PhotonLoadoutBase loadout)
    {
        var skill = character == GameManager.localPlayer ? loadout.CurrentLocalOperatorSkill : loadout.CurrentRemoteOperatorSkill;
        if (skill is null)
        {
            writer.WriteNull("skill");
            return;
        }

        writer.WriteStartObject("skill");
        writer.WriteString("id", skill.OperatorSkillID);
        writer.WriteString("state", skill.State.ToString());
        writer.WriteBoolean("shown", skill.IsShown);
        writer.WriteNumber("bullets", skill.CurrentBullet);
        writer.WriteEndObject();
    }
}

using System.Numerics;
using PlayFab;
using Vornik.Engine.Logging;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;
using Vornik.StatusMods;

public sealed partial class PhotonStatus
{
    /// <summary>The one status id that may travel in "RPC_ApplyStatus" and "RPC_SetStatus": the smoke cloud's. A wire value.</summary>
    public const string SmokeStatusId = "SmokeGrenadeEffect";

    /// <summary>Seconds a bomb interaction takes.</summary>
    public const float BombInteractionSeconds = 4f;

    /// <summary>Puts the modifier of <paramref name="statusId"/> on this character on every client (the smoke cloud's entry).</summary>
    public void ApplyStatusForMultiplayer(string statusId) => Send("RPC_ApplyStatus", statusId);

    /// <summary>Takes the first modifier of <paramref name="statusId"/> off this character on every client.</summary>
    public void RemoveStatusForMultiplayer(string statusId) => Send("RPC_RemoveStatus", statusId);

    public void SetStatusSynched(string id) => Send("RPC_SetStatus", id);

    /// <summary>Scales this character's weapon damage on every client; only the master's call counts.</summary>
    public void SetDamageMod(float modifier) => Send("RPC_SetDamageMod", modifier);

    /// <summary>Divides the damage this character receives on every client; only the master's call counts.</summary>
    public void SetResistMod(float modifier) => Send("RPC_SetResistMod", modifier);

    /// <summary>Starts or stops planting or defusing on every client; only the character's controller's call counts.</summary>
    public void SetBombInteraction(BombInteraction interaction) => Send("RPC_PlantInteraction", (int)interaction);

    /// <summary>Blinds this character on every client for <paramref name="duration"/> seconds from a grenade at <paramref name="position"/>.</summary>
    public void SetFlashGrenade(float duration, Vector3 position) => Send("RPC_SetFlashGrenade", duration, position);

    [NetworkCall]
    private void RPC_ApplyStatus(string statusId, RemoteCallInfo info) => ApplyNamedStatus("RPC_ApplyStatus", statusId, info);

    [NetworkCall]
    private void RPC_SetStatus(string statusId, RemoteCallInfo info) => ApplyNamedStatus("RPC_SetStatus", statusId, info);

    // Only the smoke cloud's status is removed by name over the network, as only it is applied so:
    // anyone else's removal would strip the master's damage and resist factors.
    [NetworkCall]
    private void RPC_RemoveStatus(string statusId, RemoteCallInfo info)
    {
        if (string.Equals(statusId, SmokeStatusId, StringComparison.Ordinal)) RemoveStatus(statusId);
        else Refuse(nameof(RPC_RemoveStatus), info, $"status '{statusId}' may not be removed by name");
    }

    [NetworkCall]
    private void RPC_SetDamageMod(float modifier, RemoteCallInfo info)
    {
        if (IsFactorFromMaster(nameof(RPC_SetDamageMod), modifier, info)) ApplyStatus(new DamageMod(modifier));
    }

    [NetworkCall]
    private void RPC_SetResistMod(float modifier, RemoteCallInfo info)
    {
        if (IsFactorFromMaster(nameof(RPC_SetResistMod), modifier, info)) ApplyStatus(new ResistMod(modifier));
    }

    [NetworkCall]
    private void RPC_PlantInteraction(int interaction, RemoteCallInfo info)
    {
        if (!CharacterCallRules.Accepts(nameof(RPC_PlantInteraction), info)) return;
        switch ((BombInteraction)interaction)
        {
            case BombInteraction.StartPlant: ApplyStatus(new PlantingTheBomb(BombInteractionSeconds)); break;
            case BombInteraction.StopPlant: RemoveStatus<PlantingTheBomb>(); break;
            case BombInteraction.StartDefuse: ApplyStatus(new DefusingTheBomb(BombInteractionSeconds)); break;
            case BombInteraction.StopDefuse: RemoveStatus<DefusingTheBomb>(); break;
        }
    }

    [NetworkCall]
    private void RPC_SetFlashGrenade(float duration, Vector3 position, RemoteCallInfo info)
    {
        var longest = LongestFlashSeconds();
        if (!(duration >= 0f && duration <= longest) || !float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
        {
            Refuse("RPC_SetFlashGrenade", info, $"duration {duration} outside 0..{longest} s or position {position} not finite");
            return;
        }

        ApplyStatus(StatusFactory.GetFlashGrenadeStatus(duration, position, PhotonCharacter));
    }

    /// <summary>
    /// The longest effect a flash may have: the longest effect duration among the catalog's tactical
    /// throwables (0 before the catalogs load, so no flash is longer than nothing).
    /// </summary>
    public static float LongestFlashSeconds()
    {
        var longest = 0f;
        foreach (var weapon in PF_WeaponManager.weaponItems.Values)
        {
            if (weapon.weaponType == WeaponType.Throwable && weapon.throwableWeaponType == ThrowableWeaponType.Tactical && weapon.duration > longest)
                longest = weapon.duration;
        }

        return longest;
    }

    // Only the smoke cloud names a status over the network: any other id could put a perk or an
    // effect on a character that its loadout never gave it.
    private void ApplyNamedStatus(string method, string statusId, RemoteCallInfo info)
    {
        if (!string.Equals(statusId, SmokeStatusId, StringComparison.Ordinal))
        {
            Refuse(method, info, $"status '{statusId}' may not be sent");
            return;
        }

        ApplyStatus(StatusFactory.MakeStatus(statusId));
    }

    // A damage or resist factor changes every hit for the rest of the match: only the master sets
    // one, and 0, a negative or a non-finite factor would zero, heal or poison the damage road.
    private bool IsFactorFromMaster(string method, float modifier, RemoteCallInfo info)
    {
        if (!CharacterCallRules.Accepts(method, info)) return false;
        if (!float.IsFinite(modifier) || modifier <= 0f)
        {
            Refuse(method, info, $"factor {modifier} is not a finite number above 0");
            return false;
        }

        return true;
    }

    private void Send(string method, params object?[] arguments)
    {
        if (photonView is not { } view)
        {
            EngineLog.Warning($"{method} on {Name} has no network view to travel on.");
            return;
        }

        view.Rpc(method, RemoteCallTarget.All, arguments);
    }

    private void Refuse(string method, RemoteCallInfo info, string reason) =>
        EngineLog.Warning($"Refused {method} on view {info.View.ViewId} from actor {info.SenderActor}: {reason}.");
}

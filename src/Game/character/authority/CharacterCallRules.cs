using Vornik.Engine.Logging;
using Vornik.Realtime;
using Vornik.Realtime.Engine;

/// <summary>
/// The one table of who may send each remote call of a character and each match event. A receiver
/// asks it before it acts; a call it does not list is refused, so a new receiver must add its row.
/// </summary>
public static class CharacterCallRules
{
    /// <summary>Who may send each call. Rows are by method name, a wire value.</summary>
    public static IReadOnlyDictionary<string, CallAuthority> Calls { get; } = new Dictionary<string, CallAuthority>(StringComparer.Ordinal)
    {
        ["RPC_ProcessDamageOnMaster"] = CallAuthority.AttackerController,
        ["RPC_ApplyDamageToAll"] = CallAuthority.Master,
        ["RPC_ApplyDamageAndDeath"] = CallAuthority.Master,
        ["RPC_Kill"] = CallAuthority.Master,
        ["RPC_Healing"] = CallAuthority.Master,
        ["RPC_Damage"] = CallAuthority.Local,
        ["RPC_GodMode"] = CallAuthority.Owner,
        ["Respawn"] = CallAuthority.MasterOrOwner,
        ["RPC_WeaponChange"] = CallAuthority.Controller,
        ["RPC_OnInputCrouch"] = CallAuthority.Controller,
        ["RPC_OnInputAim"] = CallAuthority.Controller,
        ["RPC_OnInputJump"] = CallAuthority.Controller,
        ["RPC_OnInputReload"] = CallAuthority.Controller,
        ["RPC_OnInputFire"] = CallAuthority.Controller,
        ["RPC_OnInputThrowExplosive"] = CallAuthority.Controller,
        ["RPC_OnInputThrowTactical"] = CallAuthority.Controller,
        ["RPC_OnInputOperatorSkill"] = CallAuthority.Controller,
        ["RPC_WepFire"] = CallAuthority.Controller,
        ["RPC_OperatorSkillFire"] = CallAuthority.Controller,
        ["RPC_ScoreStrike"] = CallAuthority.Controller,
        ["RPC_ScoreStrikeFire"] = CallAuthority.Controller,
        ["RPC_TakeWeaponGround"] = CallAuthority.Controller,
        ["RPC_PlantInteraction"] = CallAuthority.Controller,
        ["RPC_SetDamageMod"] = CallAuthority.Master,
        ["RPC_SetResistMod"] = CallAuthority.Master,
        ["RPC_UpdatePlayersScore"] = CallAuthority.Master,
        ["ResponseSpawnPoint"] = CallAuthority.Master,
        ["RPC_SetBotInstatntiationData"] = CallAuthority.Master,
        ["RPC_DropWeapon"] = CallAuthority.Master,
        ["RPC_ScorestrikeState"] = CallAuthority.Controller,
        ["RPC_TakeGrenade"] = CallAuthority.Controller,
        ["RPC_HideGrenade"] = CallAuthority.Controller,
        ["RPC_TakeOperativeSkill"] = CallAuthority.Controller,
        ["RPC_RemoveOperativeSkill"] = CallAuthority.Controller,
    };

    /// <summary>Match events only the master may raise (codes are wire values).</summary>
    public static IReadOnlySet<byte> MasterEvents { get; } = new HashSet<byte> { 120, 121, 122, 123, 125, 130, 131, 133, 135, 136, 137, 138 };

    /// <summary>Whether <paramref name="method"/> from this sender may act on <paramref name="view"/>; refusals are logged.</summary>
    public static bool Accepts(string method, RemoteCallInfo info, int attackerViewId = 0) =>
        Accepts(method, CallSender.Of(info), info.View, attackerViewId);

    public static bool Accepts(string method, CallSender sender, NetworkView view, int attackerViewId = 0)
    {
        var accepted = Calls.TryGetValue(method, out var rule) && rule != CallAuthority.Local && (!IsOnline(view) || rule switch
        {
            CallAuthority.Master => sender.WasMaster,
            CallAuthority.MasterOrOwner => sender.WasMaster || IsOwner(sender, view.ViewId, view),
            CallAuthority.Controller => IsController(sender, view.ViewId, view),
            CallAuthority.Owner => IsOwner(sender, view.ViewId, view),
            CallAuthority.AttackerController => attackerViewId > 0 ? IsController(sender, attackerViewId, view) : sender.WasMaster,
            _ => false,
        });
        if (!accepted) EngineLog.Warning($"Refused {method} on view {view.ViewId} from actor {sender.Actor}.");
        return accepted;
    }

    /// <summary>Whether a match event may be taken from its sender: the master's codes only from the master.</summary>
    public static bool AcceptsEvent(RealtimeEvent raised)
    {
        if (!MasterEvents.Contains(raised.Code) || raised.SenderWasMaster) return true;
        EngineLog.Warning($"Refused event {raised.Code} from actor {raised.Sender}, who is not the master.");
        return false;
    }

    /// <summary>Whether the sender acts for <paramref name="viewId"/>: owns it, or is the master and the room owns it.</summary>
    public static bool IsController(CallSender sender, int viewId, NetworkView anyView)
    {
        if (!IsOnline(anyView)) return true;
        var owner = OwnerOf(viewId, anyView);
        return owner == 0 ? sender.WasMaster : owner == sender.Actor;
    }

    private static bool IsOwner(CallSender sender, int viewId, NetworkView anyView)
    {
        var owner = OwnerOf(viewId, anyView);
        return owner != 0 ? owner == sender.Actor : sender.WasMaster;
    }

    /// <summary>Online in a room; offline the one client is master and owner of everything.</summary>
    public static bool IsOnline(NetworkView view) => view.Runtime?.Client is { InRoom: true, OfflineMode: false };

    // The relay's table, or the id's range for views made by hand on every client.
    private static int OwnerOf(int viewId, NetworkView anyView) => anyView.Runtime?.Client.OwnerOf(viewId) ?? 0;
}

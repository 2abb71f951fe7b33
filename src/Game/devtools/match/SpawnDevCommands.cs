/*
 * Registers one command that hands the inventory's first loadout to the running match's
 * ChooseLoadout, or logs an error when there is no match.
 */
using PlayFab;
using Vornik.Engine.Logging;

namespace Vornik.DevTools;

/// <summary>The spawn road's dev commands (the loadout dialog's choice).</summary>
public static class SpawnDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("choose-loadout", "choose-loadout (the loadout dialog's choice of the inventory's first loadout; the match spawns or re-equips the player)",
            DevArguments.None, (_, _) =>
            {
                if (GameManager.Instance is not { } manager)
                {
                    EngineLog.Error("choose-loadout: not in a match.");
                    return null;
                }

                // With no loadout in the inventory FirstOrDefault gives null, and ChooseLoadout is
                // called with that null.
                manager.ChooseLoadout(PF_Inventory.GetItemsWithClass(PF_Inventory.LOADOUT_CLASS_KEY).FirstOrDefault());
                return null;
            });
}

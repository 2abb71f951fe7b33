using System.Numerics;
using Vornik.Tests.UI.Rewards;
using Vornik.UI;

namespace Vornik.Tests.Hud.Weapons;

/// <summary>The match HUD with the shipped items and models: the local player spawns with a real loadout.</summary>
internal sealed class WeaponHudWorld : IDisposable
{
    public WeaponHudWorld()
    {
        Hud = new HudWorld(arrange: room => room.IsMasterClient = false);
        ItemModelTemplates.Register(Hud.Run.World.World);
        ShippedCatalogs.Load();
    }

    public HudWorld Hud { get; }

    public UI_WeaponSelection Bar => Hud.Module<UI_WeaponSelection>();

    public Crosshair Crosshair => Hud.Module<Crosshair>();

    public PhotonPlayerCharacter Local { get; private set; } = null!;

    public PhotonLoadoutBase Loadout => Local.photonLoadout!;

    /// <summary>The local player with these items, taken into the match and its models loaded.</summary>
    public PhotonPlayerCharacter Spawn(params (LoadoutSlot Slot, string ItemId)[] items)
    {
        var record = Character.Loadout.LoadoutWorld.Record(items);
        Local = CharacterTemplates.SpawnPlayer(Hud.Run.World.World, 1001, new Vector3(0f, 1.05f, 0f), Quaternion.Identity, Team.All, record);
        Hud.Step();
        Hud.Manager.AddPlayer(Local);
        Hud.Step(4);
        return Local;
    }

    public void Change(LoadoutSlot slot)
    {
        ((PhotonPlayerInput)Local.photonInput!).ChangeWeapon(slot);
        Hud.Step();
    }

    public string AmmoOf(LoadoutSlot slot) => Bar.WeaponSlots[slot]._txtAmmo!.Text;

    public LoadoutSlot[] Marked => Bar.WeaponSlots.Values.Where(s => s.IsActiveSlot).Select(s => s.slot).ToArray();

    public void Dispose() => Hud.Dispose();
}

using System.Numerics;
using Vornik.Engine.Content;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Rewards;

namespace Vornik.Tests.Character.Loadout;

/// <summary>
/// One offline world with the shipped item models and catalog and the player template: the one
/// client owns every character and is the master. Items are the shipped ones by id.
/// </summary>
internal sealed class LoadoutWorld : IDisposable
{
    private static readonly CharacterTemplateData Data = new ContentLoader(ContentLoader.DefaultRoot).Load<CharacterTemplateData>("character/CharacterTemplateData");

    public LoadoutWorld()
    {
        Core = new CoreWorld();
        CharacterTemplates.Register(Core.World, Data);
        ItemModelTemplates.Register(Core.World);
        ShippedCatalogs.Load();
    }

    public CoreWorld Core { get; }

    public Vornik.Engine.World World => Core.World;

    /// <summary>A player character with <paramref name="record"/> (none: an empty loadout), its models loaded.</summary>
    public PhotonPlayerCharacter Spawn(PlayerInstantiationData? record = null, int viewId = 1001)
    {
        var character = CharacterTemplates.SpawnPlayer(World, viewId, new Vector3(0, 1.05f, 0), Quaternion.Identity, Team.All, record);
        // Past the first-person switch dip, which draws the weapon in hand as it ends.
        Frames(24);
        return character;
    }

    public void Frames(int count) => Core.Step(count);

    /// <summary>A record with these items at the positions of their slots.</summary>
    public static PlayerInstantiationData Record(params (LoadoutSlot Slot, string ItemId)[] items)
    {
        var record = new PlayerInstantiationData();
        foreach (var (slot, itemId) in items)
        {
            while (record.items!.Count <= (int)slot) record.items.Add(null);
            record.items[(int)slot] = Item(slot, itemId);
            record.dirtyItems!.Add((int)slot);
        }

        return record;
    }

    public static ItemInstantiationData Item(LoadoutSlot slot, string itemId, string? instanceId = "auto", int level = 1) => new()
    {
        slot = slot,
        itemID = itemId,
        instanceID = instanceId == "auto" ? "i-" + itemId : instanceId,
        level = level,
    };

    public void Dispose() => Core.Dispose();
}

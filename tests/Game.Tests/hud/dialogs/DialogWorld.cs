/*
 * Builds a match run with its HUD for the dialog tests and offers the actions they need: stepping
 * frames, pressing keys, spawning, hurting and respawning characters. Construction order matters:
 * the room is arranged first, then the inventory, the weapon's damage cap, the key feed and the
 * character templates, and the HUD comes last, followed by one frame. The client is not the master
 * by default, so Hurt borrows that role for a single hit. Most actions end with a step, so their
 * effects have had a frame to show when a test reads them.
 */
using System.Numerics;
using PlayFab;
using Vornik.AI;
using Vornik.Backend.Protocol;
using Vornik.DevTools;
using Vornik.Engine.Input;
using Vornik.Engine.Logging;
using Vornik.Tests.Match;
using Vornik.UI;

namespace Vornik.Tests.Hud.Dialogs;

/// <summary>A stepped match scene with its HUD, over an inventory of two loadouts given before the HUD is built.</summary>
internal sealed class DialogWorld : IDisposable
{
    private readonly MatchRun _run;
    private readonly ScriptedInput _keys = new();

    public DialogWorld(GameMode mode = GameMode.FreeForAll, bool withLoadouts = true, Action<FakeMatchRoom>? arrange = null)
    {
        _run = new MatchRun(mode, room =>
        {
            room.IsMasterClient = false;
            // Runs after the master flag is cleared, so a test can set the flag again or change
            // other room state.
            arrange?.Invoke(room);
        });
        if (withLoadouts) PF_Inventory.SetInventoryForTests(Inventory);
        // The cap of 1,000,000 lies above the 100,000 that Kill deals, so the cap does not reduce
        // the hit.
        DamageCaps.Register(Weapon, static () => 1_000_000);
        _run.World.World.Input.AddFeed(_keys);
        CharacterTemplates.RegisterFromContent(_run.World.World);
        Hud = MatchHud.Build(_run.World.World);
        Step();
    }

    /// <summary>A weapon of these tests whose damage cap no hit reaches.</summary>
    public const string Weapon = "dialog-test-rifle";

    public static readonly ItemInstance Rifle = Owned("AR_M4", "Weapon");
    public static readonly ItemInstance Pistol = Owned("PST_G17", "Weapon");
    /// <summary>
    /// Static fields are initialized in the order they are written, so the loadouts must stay below
    /// the items whose instance ids they read.
    /// </summary>
    public static readonly ItemInstance First = Loadout("i-l1", (LoadoutSlot.Primary, Rifle));
    public static readonly ItemInstance Second = Loadout("i-l2", (LoadoutSlot.Primary, Pistol));
    /// <summary>
    /// A new array on each read but with the same instances, which lets tests compare with
    /// Assert.Same.
    /// </summary>
    public static ItemInstance[] Inventory => [First, Second, Rifle, Pistol];

    public MatchRun Run => _run;
    public MatchHudParts Hud { get; }
    public GameManager Manager => _run.Manager;

    public IEnumerable<string> Errors => _run.World.Lines(LogLevel.Error);

    /// <summary>
    /// The exclamation mark only quiets the compiler: a null from the search is passed on and fails
    /// at the caller's first use.
    /// </summary>
    public static T Dialog<T>() where T : DialogBase => DialogController.FindDialog<T>()!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _run.World.World.Input.BeginFrame(new FrameInput { PointerDelta = Vector2.Zero });
            _run.World.Step();
        }
    }

    /// <summary>
    /// Counts 60 frames to the second, rounds up and adds one: 0.5 gives 31 frames, and 0 still
    /// gives one.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>One frame with the key down, one with it up.</summary>
    public void Press(Key key)
    {
        _keys.Press(key);
        Step();
        _keys.Release(key);
        Step();
    }

    public PhotonPlayerCharacter SpawnLocal(int viewId = 1001) => Spawn(viewId, "Me", Team.Alpha);

    /// <summary>A character taken into the match with a profile.</summary>
    public PhotonPlayerCharacter Spawn(int viewId, string nickName, Team team, string? country = "DE")
    {
        // The remainder spreads characters along X: id 1001 stands at 0, 1002 at 1, and ids seven
        // apart share a place.
        var character = CharacterTemplates.SpawnPlayer(_run.World.World, viewId, new Vector3(viewId % 7, 1.05f, 0f), Quaternion.Identity, team);
        // Set before AddPlayer, so the name is already there when the manager takes the character
        // in.
        character.ProfileData = GameManager.RoomProfile(new CustomProfileData { NickName = nickName, PlayFabID = "p" + viewId, Location = country }, null);
        Step();
        Manager.AddPlayer(character);
        Step();
        return character;
    }

    /// <summary>A bot of <paramref name="team"/> as the other clients receive it, renamed.</summary>
    public PhotonCharacterBase Bot(string nickName, Team team, string? country = "DE")
    {
        // The count before the spawn is the new bot's index, which relies on the manager adding it
        // at the end of the list.
        var before = Manager.playerList.Count;
        var data = Manager.GetDataObjectForBots(out _, out _, team);
        Manager.OnSpawnBot(data);
        Step();
        var bot = Manager.playerList[before];
        bot.ProfileData = GameManager.RoomProfile(new CustomProfileData { NickName = nickName, PlayFabID = "b" + bot.PlayerId, Location = country }, null);
        return bot;
    }

    public void Kill(PhotonCharacterBase victim, PhotonCharacterBase killer, string weapon = Weapon) => Hurt(victim, killer.PlayerId, 100000, weapon);

    /// <summary>Damage in the attacker's name, dealt as the master deals it.</summary>
    public void Hurt(PhotonCharacterBase victim, int attackerId, int damage, string weapon = Weapon)
    {
        // The old flag is put back before the step, so the frame itself runs in the client's usual
        // role.
        var master = _run.Room.IsMasterClient;
        _run.Room.IsMasterClient = true;
        victim.photonHealth!.DoSimpleDamage(damage, attackerId, weapon);
        _run.Room.IsMasterClient = master;
        Step();
    }

    public void Respawn(PhotonCharacterBase character)
    {
        character.Respawn(new Vector3(0f, 1.05f, 0f), Quaternion.Identity);
        Step();
    }

    public void Dispose() => _run.Dispose();

    private static ItemInstance Owned(string id, string itemClass) => new() { ItemId = id, ItemClass = itemClass, ItemInstanceId = "i-" + id, CustomData = new() };

    /// <summary>
    /// CustomData maps a slot's name to an instance id, such as "Primary" to "i-AR_M4". Naming a
    /// slot twice makes ToDictionary throw.
    /// </summary>
    private static ItemInstance Loadout(string instanceId, params (LoadoutSlot Slot, ItemInstance Item)[] slots) => new()
    {
        ItemId = "Loadout",
        ItemClass = PF_Inventory.LOADOUT_CLASS_KEY,
        ItemInstanceId = instanceId,
        CustomData = slots.ToDictionary(static s => s.Slot.ToString(), static s => s.Item.ItemInstanceId!),
    };
}

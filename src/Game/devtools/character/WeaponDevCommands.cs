/*
 * Two scripted commands and two JSON snapshots for testing weapons. Each command's handler returns
 * a function that is polled until it returns true, and keeps its progress in captured locals, so
 * separate runs do not share state. Walking to a drop hands over to ScriptedWalk, which steers by
 * itself while the command only watches it; attaching waits for the weapon models and then
 * finishes in one call. The two Write methods only read the game's state. Both write named arrays,
 * so the caller's writer must be inside an open JSON object.
 */
using System.Text.Json;
using Vornik.Engine.Logging;
using Vornik.StatusMods;

namespace Vornik.DevTools;

/// <summary>
/// The loadouts' observer: per character the current slot, the models shown (weapons, outfit, armour
/// pieces) and the rounds of the weapon in hand; the throwables' effects on each character. Scripts
/// fire and throw through the rig's keys and mouse; one command walks to a dropped weapon.
/// </summary>
public static class WeaponDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("walk-to-drop", "walk-to-drop (once a dropped weapon lies shown here, the own character walks to it by its controls)", DevArguments.None, (_, _) =>
        {
            // Null means still waiting for a character and a drop; once set, later polls only
            // watch this walk and look for no other drop.
            ScriptedWalk? walk = null;
            return () =>
            {
                // IsDone also turns true when the walk gives up, so the command ends either way
                // and the outcome is in ScriptedWalk's log line.
                if (walk is not null) return walk.IsDone;
                if (GameManager.localPlayer is not { IsAlive: true } character) return false;
                // Takes the first shown drop in child order, not the nearest. Until there is one,
                // the command keeps waiting, with no frame limit here.
                if (ShownDrops().FirstOrDefault() is not { } drop) return false;
                EngineLog.Info($"walk-to-drop: walking to {drop.weaponID}.");
                // The position is read once, so the walk heads for where the drop lay at this
                // moment.
                walk = ScriptedWalk.Start(character, drop.Transform.Position);
                return false;
            };
        })
        .Add("attach", "attach SLOT ATTACHMENT_ID (once the own weapon of that loadout slot is there, puts the catalog's scope, keychain or skin on its first- and third-person models)",
            ParseAttachment, (_, request) =>
        {
            var frames = 0;
            // The count is raised before the call, so the first poll passes frame 1.
            return () => Attach(request.Slot, request.AttachmentId, ++frames);
        });

    /// <summary>Frames an attach waits for the weapon's models before it gives up.</summary>
    public const int AttachWaitFrames = 600;

    /// <summary>
    /// Splits on spaces and drops empty pieces, so extra spaces do no harm: "2  abc" gives (2,
    /// "abc"), while "2", "x abc" and "2 abc d" throw.
    /// </summary>
    private static (int Slot, string AttachmentId) ParseAttachment(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // NumberStyles.None accepts digits alone, so a signed slot such as "-1" is refused here.
        if (words.Length == 2 && int.TryParse(words[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var slot))
            return (slot, words[1]);
        throw new FormatException($"needs a loadout slot number and an attachment id, not \"{text}\"");
    }

    // True when done: attached, refused, or given up after the wait.
    private static bool Attach(int slot, string attachmentId, int frame)
    {
        // The catalog is checked before the models, so an unknown id ends the command on the first
        // poll instead of after the whole wait.
        if (!PlayFab.PF_AttachmentManager.GetAttachmentItem(attachmentId, out var item) || item is null)
        {
            EngineLog.Error($"attach: the attachment catalog has no {attachmentId}.");
            return true;
        }

        var loadout = GameManager.localPlayer?.photonLoadout;
        WeaponBase?[] models = [loadout?.GetLocalWeapon(slot), loadout?.GetRemoteWeapon(slot)];
        // One model, first- or third-person, is enough to go on; only when both are missing does
        // the wait continue.
        if (models.All(static m => m is null))
        {
            // Polls 1 to 599 ask for another frame; poll 600 logs the error and ends the command.
            if (frame < AttachWaitFrames) return false;
            EngineLog.Error($"attach: no own weapon in slot {slot} within {AttachWaitFrames} frames.");
            return true;
        }

        foreach (var model in models) model?.SetAttachment(attachmentId, item.attachmentType);
        // First finds a model because the check above returned when both were null; it only
        // supplies the weapon's name for the log.
        var weapon = models.First(static m => m is not null)!;
        EngineLog.Info($"attach: {attachmentId} ({item.attachmentType}) on {weapon.weaponID} in slot {slot}.");
        return true;
    }

    /// <summary>One entry per character: whether a smoke cloud holds it, its blindness (total and passed seconds) and its motor's extra speed factor.</summary>
    public static void WriteEffects(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartArray("effects");
        // Without a GameManager the loop runs zero times and the array is still written, empty.
        foreach (var character in GameManager.Instance?.playerList ?? [])
        {
            var status = character.photonStatus;
            var flash = status?.StatusMods.OfType<FlashGrenadeEffectBase>().FirstOrDefault();
            writer.WriteStartObject();
            writer.WriteNumber("view", character.PlayerId);
            writer.WriteBoolean("smoke", status?.HasStatusId(SmokeGrenadeEffect.STATUS_ID) ?? false);
            // Zero in both flash numbers when the character has no flash effect; only the first
            // such effect is reported.
            writer.WriteNumber("flash", MathF.Round(flash?.EffectTime ?? 0f, 3));
            writer.WriteNumber("flashPassed", MathF.Round(flash?.CurrentTime ?? 0f, 3));
            // A factor of 1 leaves speed unchanged, so it stands in when there is no motor.
            writer.WriteNumber("speed", character.GetComponent<Vornik.Gameplay.CharacterMotorBase>()?.AdditionalSpeedMultiplier ?? 1f);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// OfType also drops the nulls from children without a DropWeapon, and a missing or destroyed
    /// drop system yields an empty sequence.
    /// </summary>
    private static IEnumerable<DropWeapon> ShownDrops() =>
        DropWeaponSystem.Instance is { IsDestroyed: false } drops
            ? drops.ThisTransform.Children.Select(static c => c.Owner.GetComponent<DropWeapon>()).OfType<DropWeapon>().Where(static d => d.IsShown)
            : [];

    /// <summary>
    /// One entry per character: view, current slot, the first- and third-person models in their
    /// lists (item ids, null for an empty entry) and the ones shown, the dropped copies, maximum health.
    /// </summary>
    public static void WriteLoadouts(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartArray("loadouts");
        foreach (var character in GameManager.Instance?.playerList ?? [])
        {
            // Skipped before the object is opened, so the JSON stays balanced; such a character
            // still appears in the effects array.
            if (character.photonLoadout is not { } loadout) continue;
            writer.WriteStartObject();
            writer.WriteNumber("view", character.PlayerId);
            writer.WriteNumber("current", loadout.Current);
            WriteList(writer, "fp", loadout.LocalWeapons, shownOnly: false);
            WriteList(writer, "fpShown", loadout.LocalWeapons, shownOnly: true);
            WriteList(writer, "tp", loadout.RemoteWeapons, shownOnly: false);
            WriteList(writer, "tpShown", loadout.RemoteWeapons, shownOnly: true);
            // Read from the third-person model in slot 0; -1 when that slot has no model.
            writer.WriteNumber("dropId", loadout.GetRemoteWeapon(0)?.droppedWeaponID ?? -1);
            writer.WriteNumber("maxHealth", character.photonHealth?.maxHealth ?? 0);
            writer.WriteNumber("maxArmour", loadout.CharacterArmorLoadout.MaxDurability);
            // The first-person weapon wins; the third-person one serves when there is none. All
            // the in-hand values below come from this one object.
            var inHand = loadout.CurrentLocalWeapon ?? loadout.CurrentRemoteWeapon;
            writer.WriteNumber("rounds", inHand?.CurrentBullet ?? 0);
            writer.WriteNumber("reserve", inHand?.TotalBulletCount ?? 0);
            writer.WriteBoolean("aiming", inHand?.isAiming ?? false);
            writer.WriteBoolean("reloading", inHand?.isReloading ?? false);
            writer.WriteNumber("lastShotPoints", character.photonInput?.LastFirePoints.Length ?? 0);
            // The attachment models and the skin of the weapon in hand.
            writer.WriteStartArray("attachments");
            foreach (var model in (IEnumerable<Vornik.Engine.Objects.SceneObject>?)inHand?.activeAttachments.Values ?? []) writer.WriteStringValue(model.Name);
            writer.WriteEndArray();
            writer.WriteString("skin", inHand?.RequestedSkin ?? string.Empty);
            writer.WriteBoolean("skinShown", inHand?.textureSet ?? false);
            var equipment = loadout._equipmentController;
            // The outfit counts as shown only if it exists, its object is active and its id is
            // set; otherwise null is written, so the key is present in every entry.
            if (equipment?.CurrentOutift is { Owner.ActiveSelf: true, id: { } outfit }) writer.WriteString("outfitShown", outfit);
            else writer.WriteNull("outfitShown");
            writer.WriteStartArray("armourShown");
            foreach (var armour in equipment?.GetActiveArmor() ?? []) writer.WriteStringValue(armour.Stats.armorId);
            writer.WriteEndArray();
            // Writes into the still open character object, so it has to stay before
            // WriteEndObject.
            SkillDevCommands.WriteSkill(writer, character, loadout);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteStartArray("drops");
        if (DropWeaponSystem.Instance is { IsDestroyed: false } drops)
            foreach (var drop in drops.ThisTransform.Children.Select(static c => c.Owner.GetComponent<DropWeapon>()).OfType<DropWeapon>())
            {
                // Hidden drops are listed too, unlike in ShownDrops, and told apart by "shown".
                writer.WriteStartObject();
                writer.WriteNumber("id", drop.GetComponent<Vornik.Realtime.Engine.NetworkView>()?.ViewId ?? 0);
                writer.WriteString("weapon", drop.weaponID);
                writer.WriteBoolean("shown", drop.IsShown);
                writer.WriteNumber("rounds", drop.CurrentBullet);
                writer.WriteNumber("reserve", drop.TotalBulletCount);
                writer.WriteEndObject();
            }

        writer.WriteEndArray();
    }

    /// <summary>
    /// With a list of null, a shown A and a hidden B, the full form writes [null, "A", "B"],
    /// keeping each list position, and the shown-only form writes ["A"]. A null list gives an empty
    /// array.
    /// </summary>
    private static void WriteList(Utf8JsonWriter writer, string name, List<WeaponBase?>? list, bool shownOnly)
    {
        writer.WriteStartArray(name);
        foreach (var weapon in list ?? [])
        {
            if (shownOnly)
            {
                if (weapon is { IsShown: true }) writer.WriteStringValue(weapon.weaponID);
            }
            else if (weapon is null) writer.WriteNullValue();
            else writer.WriteStringValue(weapon.weaponID);
        }

        writer.WriteEndArray();
    }
}

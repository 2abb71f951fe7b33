/*
 * Ties the gameplay window to the local character. A spawn opens the window; for a new character
 * it detaches the previous one, subscribes to the character, its health and its loadout, and then
 * hands the current state to the modules that exist. From then on the handlers below pass events
 * to the window's other methods or redraw the bars. Death hides modules with a visibility command
 * and respawn takes the same command away. The field _localCharacter is the shared state: it names
 * the character whose events are attached.
 */
using System.Numerics;

namespace Vornik.UI;

/// <summary>The local character: its events reach the modules from its first spawn on.</summary>
public sealed partial class UI_WindowGameplay
{
    private void GameManagerOnOnPlayerSpawnEvent(PhotonCharacterBase character)
    {
        Open();
        // The same character spawning again still has its handlers; adding them twice would make
        // each event run twice, so only the bars are refreshed.
        if (_localCharacter == character)
        {
            ShowHealthAndArmor();
            return;
        }

        // Must come before the assignment, because it reads _localCharacter to know whom to detach
        // from.
        UnsubscribeCharacter();
        _localCharacter = character;
        character.OnCharacterAchievement += PhotonCharacterBase_OnCharacterAchievement;
        character.OnSpawnProtectionProgress += PhotonCharacterBase_OnSpawnProtectionProgress;
        character.OnSpawnProtectionChanged += PhotonCharacterBase_OnSpawnProtectionChanged;
        if (character.photonHealth is { } health)
        {
            health.OnHealthChange += PhotonHealth_OnHealthChange;
            health.OnCharacterDead += PhotonHealth_OnCharacterDead;
            health.OnCharacterRespawn += PhotonHealth_OnCharacterRespawn;
        }

        if (character.photonLoadout is { } loadout)
        {
            loadout.OnLocalWeaponEquip += PhotonLoadoutBase_OnLocalWeaponEquip;
            loadout.OnWeaponChange += PhotonLoadoutBase_OnWeaponChange;
            loadout.OnLocalOperatorSkillEquip += PhotonLoadoutBase_OnLocalOperatorSkillEquip;
            loadout.OnLocalScoreStrikeEquip += PhotonLoadoutBase_OnLocalScoreStrikeEquip;
            loadout.OnWeaponReset += PhotonLoadoutBase_OnWeaponReset;
            loadout.CharacterArmorLoadout.OnArmorChange += Armor_OnArmorChange;
        }

        ShowHealthAndArmor();
        // GetModule logs a missing module, so optional modules are looked up in the dictionary
        // first.
        if (_modules.ContainsKey(typeof(UI_DropWeapon))) GetModule<UI_DropWeapon>()!.SubscribeToPlayer(character);
        SetUpDamageFeedback(character);
        if (_modules.ContainsKey(typeof(UI_RecievedPoints))) GetModule<UI_RecievedPoints>()!.SetPlayer(character);
        if (_modules.ContainsKey(typeof(UI_PlayerBars)) && character.photonLoadout?.ScoreStrikeComponent is { } strikes)
        {
            // The index is the strike's position, and an entry may be null where the position
            // holds no strike.
            var local = new ScoreStrikeBase?[ScorestrikeComponent.Positions];
            for (var i = 0; i < local.Length; i++) local[i] = strikes.GetLocalScoreStrike(i);
            GetModule<UI_PlayerBars>()!.SetScorestrikes(local);
        }

        if (_modules.ContainsKey(typeof(UI_Minimap)) && GetModule<UI_Minimap>()!._minimap is { } radar) radar.RegisterLocalCharacter(character);

        SubscribeWeapons(character);
        UpdateScores();
    }

    private void UnsubscribeCharacter()
    {
        // Does nothing on the first spawn. Otherwise it mirrors the subscriptions made at spawn: a
        // handler added there needs its removal here, or the old character goes on driving the
        // window.
        if (_localCharacter is not { } character) return;
        UnsubscribeWeapons();
        character.OnCharacterAchievement -= PhotonCharacterBase_OnCharacterAchievement;
        character.OnSpawnProtectionProgress -= PhotonCharacterBase_OnSpawnProtectionProgress;
        character.OnSpawnProtectionChanged -= PhotonCharacterBase_OnSpawnProtectionChanged;
        // Detaches from the health object the character holds now, which has to be the one
        // subscribed at spawn; the loadout below follows the same rule.
        if (character.photonHealth is { } health)
        {
            health.OnHealthChange -= PhotonHealth_OnHealthChange;
            health.OnCharacterDead -= PhotonHealth_OnCharacterDead;
            health.OnCharacterRespawn -= PhotonHealth_OnCharacterRespawn;
        }

        if (character.photonLoadout is { } loadout)
        {
            loadout.OnLocalWeaponEquip -= PhotonLoadoutBase_OnLocalWeaponEquip;
            loadout.OnWeaponChange -= PhotonLoadoutBase_OnWeaponChange;
            loadout.OnLocalOperatorSkillEquip -= PhotonLoadoutBase_OnLocalOperatorSkillEquip;
            loadout.OnLocalScoreStrikeEquip -= PhotonLoadoutBase_OnLocalScoreStrikeEquip;
            loadout.OnWeaponReset -= PhotonLoadoutBase_OnWeaponReset;
            loadout.CharacterArmorLoadout.OnArmorChange -= Armor_OnArmorChange;
        }

        _localCharacter = null;
    }

    private void PhotonHealth_OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition)
    {
        // Stays null when there is no game manager or the killer's id is not among the players;
        // the kill frame is then shown without a killer.
        PhotonCharacterBase? killer = null;
        GameManager.Instance?.players.TryGetValue(killerId, out killer);
        DialogController.FindDialog<DialogKillFrame>()?.Show(weaponId, killer);
        EndSniperAim();
        // The comparison uses the exact type a module is registered under, so a base type in
        // KeepOnDeathModules does not cover its subclasses.
        foreach (var (type, module) in _modules)
            if (Array.IndexOf(KeepOnDeathModules, type) < 0) module.AddVisibilityCommand(DeathCommand, false, 0);
    }

    private void PhotonHealth_OnCharacterRespawn()
    {
        // Uses the same command key as death did. The loop also passes the modules kept on death,
        // which were given no such command there.
        foreach (var module in _modules.Values) module.RemoveVisibilityCommand(DeathCommand);
        ShowHealthAndArmor();
    }

    // The bars read the character itself, so a change raised before the window subscribed is not missed.
    private void ShowHealthAndArmor()
    {
        if (_localCharacter is not { } character || Module<UI_PlayerBars>() is not { } bars) return;
        // Health and armour are checked separately, so a character lacking one still gets the
        // other bar updated.
        if (character.photonHealth is { } health) bars.SetCurrentHealth(health.health, health.maxHealth);
        if (character.photonLoadout?.CharacterArmorLoadout is { } armor) bars.SetCurrentArmor(armor.CurrentDurability, armor.MaxDurability);
    }

    // The local player's health, armour, weapons, skill and strikes reach their modules with the weapon bar and player HUD.
    private void PhotonCharacterBase_OnCharacterAchievement(string badgeName, int count) => LocalPlayer_OnCharacterAchievement(badgeName, count);

    private void PhotonCharacterBase_OnSpawnProtectionProgress(float progress) { }

    private void PhotonCharacterBase_OnSpawnProtectionChanged(bool active) { }

    /// <summary>
    /// The event's numbers are ignored: both bars are read afresh from the character, as they are
    /// for an armour change.
    /// </summary>
    private void PhotonHealth_OnHealthChange(int attackerId, int health, int change) => ShowHealthAndArmor();

    private void Armor_OnArmorChange(int currentArmor, int maxArmor, int change) => ShowHealthAndArmor();

    /// <summary>
    /// These forwarders are named methods so that the removal in UnsubscribeCharacter matches the
    /// handler added at spawn; a separate lambda in each place would not.
    /// </summary>
    private void PhotonLoadoutBase_OnLocalWeaponEquip(int slot, WeaponBase weapon) => PhotonLoadout_OnWeaponEquip(slot, weapon);

    private void PhotonLoadoutBase_OnWeaponChange(int previousIndex, int currentIndex) => WindowPlayer_OnLocalWeaponChange(previousIndex, currentIndex);

    private void PhotonLoadoutBase_OnLocalOperatorSkillEquip(OperatorSkillBase skill) => OperatorSkill_OnEquip(skill);

    private void PhotonLoadoutBase_OnLocalScoreStrikeEquip(ScoreStrikeBase? strike, int position) => PhotonLoadout_OnLocalScoreStrikeEquip(strike, position);

    private void PhotonLoadoutBase_OnWeaponReset() => PhotonLoadout_OnWeaponReset();
}

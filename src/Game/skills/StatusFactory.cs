using System.Numerics;
using Vornik.CharacterCustomization.ItemPerk;
using Vornik.Engine.Logging;
using Vornik.StatusMods;

/// <summary>
/// The one place that turns a status id into a new modifier: ids are compared exactly (case
/// matters) and wire and catalog values, so an entry's id must never change.
/// </summary>
public static class StatusFactory
{
    private static readonly IReadOnlyDictionary<string, Func<IStatusMod>> Table = new Dictionary<string, Func<IStatusMod>>(StringComparer.Ordinal)
    {
        [StatChange.STATUS_ID] = () => new StatChange(),
        [UpgradeableStatMod.STATUS_ID] = () => new UpgradeableStatMod(),
        [StatChangeWithWeapon.STATUS_ID] = () => new StatChangeWithWeapon(),
        [UpgradeableStatChangeWithWeapon.STATUS_ID] = () => new UpgradeableStatChangeWithWeapon(),
        [UpgradeableOperatorChargeAmp.STATUS_ID] = () => new UpgradeableOperatorChargeAmp(),
        [WeaponAmmoIncrease.STATUS_ID] = () => new WeaponAmmoIncrease(),
        [UpgradeableWeaponAmmoIncrease.STATUS_ID] = () => new UpgradeableWeaponAmmoIncrease(),
        [AdditionalGrenades.STATUS_ID] = () => new AdditionalGrenades(),
        [AdditionalMolotov.STATUS_ID] = () => new AdditionalMolotov(),
        [GrenadeRadiusChange.STATUS_ID] = () => new GrenadeRadiusChange(),
        [GrenadeResistance.STATUS_ID] = () => new GrenadeResistance(),
        [MoveSpeedWhenHit.STATUS_ID] = () => new MoveSpeedWhenHit(),
        [QuickReloadAfterKill.STATUS_ID] = () => new QuickReloadAfterKill(),
        [SilentSteps.STATUS_ID] = () => new SilentSteps(),
        [CombinedPerk.STATUS_ID] = () => new CombinedPerk(),
        [WeaponDamageAmp.STATUS_ID] = () => new WeaponDamageAmp(),
        [UpgradeableWeaponAmp.STATUS_ID] = () => new UpgradeableWeaponAmp(),
        [DamageModWithInvinsibility.STATUS_ID] = () => new DamageModWithInvinsibility(),
        [ChanceToCritDamage.STATUS_ID] = () => new ChanceToCritDamage(),
        [ChanceToCritWithWeapon.STATUS_ID] = () => new ChanceToCritWithWeapon(),
        [HeadshotAmp.STATUS_ID] = () => new HeadshotAmp(),
        [FireResist.STATUS_ID] = () => new FireResist(),
        [UpgradeableFireResist.STATUS_ID] = () => new UpgradeableFireResist(),
        [FireBoostAndResist.STATUS_ID] = () => new FireBoostAndResist(),
        [TacticalResist.STATUS_ID] = () => new TacticalResist(),
        [ArmorResist.STATUS_ID] = () => new ArmorResist(),
        [ChanceToIgnoreDamage.STATUS_ID] = () => new ChanceToIgnoreDamage(),
        [ChanceToIgnoreDeadlyDamage.STATUS_ID] = () => new ChanceToIgnoreDeadlyDamage(),
        [DamageResistWhileSprinting.STATUS_ID] = () => new DamageResistWhileSprinting(),
        [DamageResistOnHealth.STATUS_ID] = () => new DamageResistOnHealth(),
        [WeaponResistMod.STATUS_ID] = () => new WeaponResistMod(),
        [UpgradeableWeaponResist.STATUS_ID] = () => new UpgradeableWeaponResist(),
        [SmokeResist.STATUS_ID] = () => new SmokeResist(),
        [SmokeGrenadeEffect.STATUS_ID] = () => new SmokeGrenadeEffect(),
        [CanPlantBomb.STATUS_ID] = () => new CanPlantBomb(),
        [CanDefuseBomb.STATUS_ID] = () => new CanDefuseBomb(),
    };

    /// <summary>Every id the factory makes (not "blank").</summary>
    public static IReadOnlyCollection<string> StatusIds => [.. Table.Keys];

    /// <summary>A new modifier for the id; for an unknown id, an empty one or "blank" a new <see cref="BlankStatusMod"/>. Never null.</summary>
    public static IStatusMod MakeStatus(string? statusId) =>
        statusId is not null && Table.TryGetValue(statusId, out var make) ? make() : new BlankStatusMod();

    /// <summary>The flash-blind modifier of <paramref name="character"/>: the player's or the bot's; the blank one for anything else.</summary>
    public static IStatusMod GetFlashGrenadeStatus(float effectTime, Vector3 grenadePosition, PhotonCharacterBase? character) => character switch
    {
        PhotonPlayerCharacter player => new FlashGrenadeEffectForPlayer(effectTime, grenadePosition, player),
        PhotonAICharacter bot => new FlashGrenadeEffectForBot(effectTime, grenadePosition, bot),
        _ => new BlankStatusMod(),
    };

    /// <summary>The placeholder for an unknown id: it only reports itself when applied, and the status list sweeps it out at the next applied modifier.</summary>
    public sealed class BlankStatusMod : IStatusMod
    {
        public const string STATUS_ID = "blank";

        public string StatusId => STATUS_ID;

        public bool Unique => false;

        public bool RemoveOnRespawn => true;

        public void Apply(PhotonStatus statusBase) => EngineLog.Error("Blank Perk Applied: Perk Factory was requested with missing Id");

        public void Remove()
        {
        }
    }
}

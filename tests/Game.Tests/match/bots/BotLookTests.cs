/*
 * Takes one bot from its spawn record to the finished figure and checks what it wears and carries.
 * The test registers item models, catalogs and bot templates, replaces a profile's loadout,
 * instantiates the bot and hands it to SetupBot. Equipment appears over later world steps, so the
 * test steps the world before it looks.
 */
using Vornik.AI;
using Vornik.CharacterCustomization;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Rewards;

namespace Vornik.Tests.Match.Bots;

/// <summary>What a bot wears: the outfit and armour of its spawn record, not the bare body.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BotLookTests
{
    [Fact]
    public void ABotSpawnsInTheOutfitArmourAndWeaponOfItsRecord()
    {
        using var run = new MatchRun(GameMode.FreeForAll);
        ItemModelTemplates.Register(run.World.World);
        ShippedCatalogs.Load();
        Assert.True(BotTemplates.EnsureRegistered(run.World.World));
        // The profile is drawn at random, so its loadout is replaced whole to keep the expected
        // items fixed.
        var behaviour = AIBehaviorData.Current.GetRandomProfile();
        behaviour.loadout = new PlayerInstantiationData
        {
            items =
            [
                // The first three places are the weapons'.
                new ItemInstantiationData { slot = LoadoutSlot.Primary, itemID = "AR_M4" },
                null,
                null,
                new ItemInstantiationData { slot = LoadoutSlot.Vest, itemID = "ARM_Vest_Basic" },
                new ItemInstantiationData { slot = LoadoutSlot.Outfit, itemID = "OUT_Ranger" },
            ],
        };
        var bot = run.World.World.Templates.Instantiate(BotTemplates.BotTemplate, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity)
            .GetComponent<PhotonAICharacter>()!;

        // The outfit type passed here is only the Defaut value; the outfit to be worn has to come
        // from the loadout.
        run.Manager.SetupBot(bot, [950, 0, null, null, (int)OutfitType.Defaut], behaviour, new CustomProfileData { NickName = "Tarn", Team = Team.All });
        var equipment = bot.Owner.GetComponentInChildren<CharacterEquipmentController>()!;
        // Stops once the queue is empty and an outfit is on, and after 120 steps at the latest, so
        // a missing outfit fails the checks below and does not hang the test.
        for (var i = 0; i < 120 && (equipment.QueuedSpawns > 0 || equipment.CurrentOutift is null); i++) run.World.Step();
        run.World.Step(2);

        Assert.Equal("OUT_Ranger_outfit", equipment.CurrentOutift?.Owner.Name);
        Assert.True(equipment.CurrentOutift!.Owner.ActiveInHierarchy);
        Assert.Contains(equipment.GetActiveArmor(), a => a.Owner.Name == "ARM_Vest_Basic_tp");
        // Single also proves that the two empty weapon places produced no weapon.
        Assert.Equal("AR_M4", Assert.Single(bot.photonLoadout!.RemoteWeapons.OfType<WeaponBase>()).weaponID);
    }
}

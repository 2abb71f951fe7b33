using System.Text.Json;
using PlayFab;
using Vornik.Authoring;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Data;
using Vornik.CaseSystem;
using Vornik.Tests.Core;
using Vornik.Tests.Items;

namespace Vornik.Tests.Backend;

/// <summary>The content tool's item assets uploaded to a server that lacks them, then read by a signed-in game.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ItemAssetUploadTests
{
    private static readonly string[] s_itemAssets = ["WeaponManager", "OperatorSkillManager", "ScoreStrikesManager", "AttachmentManager", "CasesSettings"];

    [Fact]
    public async Task EveryItemAssetUploadedToAnEmptiedServerBecomesTheRecordsTheGameReads()
    {
        await using var world = await ServerWorld.StartAsync();
        var assets = AuthoringAssets.Load(AuthoringAssets.DefaultDirectory).Where(a => s_itemAssets.Contains(a.Name)).ToDictionary(a => a.Name);
        var storeIds = assets.Values.OfType<ItemCatalogBuilder>().SelectMany(b => b.Stores()).Select(s => s.StoreId).ToList();
        var itemClasses = new HashSet<string>(["Weapon", "OperatorSkill", "ScorestrikeSkill", "DropTableBundle", CasesConstants.CaseSlotItemId], StringComparer.Ordinal);
        PlayerServices.Arrange(world, s =>
        {
            CatalogStore.Set(s, "General", [.. CatalogStore.Get(s, "General").Where(i => !itemClasses.Contains(i.ItemClass!) || i.Tags?.Contains("SpecialCase") == true)]);
            CatalogStore.Set(s, "Attachments", []);
            foreach (var id in storeIds)
                s.Execute("DELETE FROM stores WHERE store_id = $s", ("$s", id));
            DropTableStore.Clear(s);
            TitleDataStore.Set(s, CaseSettingsAndUpdate.CasesSettingsKey, null);
        });
        var output = new StringWriter();

        var code = await AuthoringCommands.RunAsync(
            ["upload", .. s_itemAssets, "--backend", world.Server.BaseAddress.ToString(), "--secrets", Path.Combine(world.ServerDirectory, "secrets.json")], output, output);

        Assert.True(code == 0, output.ToString());
        Assert.Contains("Cases data was updated", output.ToString());
        world.StartGame();
        Assert.True(world.StepUntil(() => PF_Inventory.IsInventoryLoaded && StoreWorld.HasReadEverySeedStore()), world.Diagnostics);

        var weapons = ((WeaponCatalogBuilder)assets["WeaponManager"]).Library().weapons;
        Assert.Equal(weapons.Select(w => w.id).Order(), PF_WeaponManager.weaponItems.Keys.Order());
        foreach (var weapon in weapons)
            Assert.Equal(Json(new WeaponItem(weapon)), Json(PF_WeaponManager.GetWeaponItem(weapon.id)));
        foreach (var skill in ((OperatorSkillCatalogBuilder)assets["OperatorSkillManager"]).Library().OperatorSkills)
            Assert.Equal(Json(new OperatorSkillItem(skill)), Json(PF_WeaponManager.GetOperatorSkillItem(skill.ID)));
        foreach (var strike in ((ScoreStrikeCatalogBuilder)assets["ScoreStrikesManager"]).Library()._skills)
            Assert.Equal(Json(new ScorestrikeItem(strike)), Json(PF_WeaponManager.GetScoreStrikeItem(strike.Id)));
        var attachments = ((AttachmentCatalogBuilder)assets["AttachmentManager"]).Library(new CatalogVersions()).attachments;
        Assert.Equal(attachments.Select(a => a.id).Order(), PF_AttachmentManager.attachmentItems.Keys.Order());
        foreach (var attachment in attachments)
            Assert.Equal(Json(new AttachmentItem(attachment)), Json(PF_AttachmentManager.attachmentItems[attachment.id!]));

        // The server's case settings are the client's own resource.
        var client = CaseSettingsAndUpdate.Load();
        var uploaded = JsonSerializer.Deserialize<CasesData>(PlayerServices.Read(world, s => TitleDataStore.GetValue(s, CaseSettingsAndUpdate.CasesSettingsKey))!, GameJson.Serializer)!;
        Assert.Equal(Json(client.Cases), Json(uploaded.Settings));
        Assert.Equal(client.OpenNowPriceForHour, uploaded.OpenNowOneHourPrice);
        Assert.All(client.Cases, c => Assert.NotNull(PlayerServices.Read(world, s => DropTableStore.Get(s, c.DropTableID!))));

        // What the server now holds passes the checks the shipped seed passes.
        var seed = ShippedItemContent.Seed;
        var held = seed with
        {
            Catalogs = seed.Catalogs.Keys.ToDictionary(v => v, v => PlayerServices.Read(world, s => CatalogStore.Get(s, v))),
            Stores = [.. seed.Stores.Select(st => st with { Store = PlayerServices.Read(world, s => ShopStore.Get(s, st.StoreId!, st.CatalogVersion))?.Store })],
        };
        Assert.Empty(ItemContentCheck.Problems(held, ShippedItemContent.Templates));
    }

    private static string Json(object? record) => JsonSerializer.Serialize(record, GameJson.Serializer);
}

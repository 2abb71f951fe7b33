/*
 * Pins the JSON form of the item records by writing, reading and writing again. Records pairs each
 * type with its expected keys; the theory creates the type by reflection, lets Fill set its public
 * fields, then compares the key list and the two texts. Two further tests fix the nested shape of
 * attachment boosts and keep catalog data out of the output.
 */
using Vornik.Backend.Protocol;
using System.Text.Json;
using Vornik.CharacterCustomization;

namespace Vornik.Tests.Items;

/// <summary>Every record writes only its short keys, and what it writes reads back to the same record.</summary>
public sealed class ItemRecordJsonTests
{
    /// <summary>
    /// Keys are separated by single spaces and stand in the order they are written, because the
    /// comparison is of sequences. Adding, dropping or moving a key in a record needs the same
    /// change here.
    /// </summary>
    public static TheoryData<Type, string> Records => new()
    {
        { typeof(WeaponItem), "wT mLv nC bS d fR aC dU mS rS aZ moS uP ra aT dS dC dSt dCl dSk dKc bSS BAr ThrT BCwA BCwGM BCwBO dUC sUC sD sFR sA sMS sR sAM sM sUP MlAds MWAds uL RPMC WTfNR" },
        { typeof(ArmorItem), "aT mLv h p mo rS ac aI uP ra uT aTT dSk iP dUC sUC sH sP sMo sRS sAc sAI sUP MlAds RPMC WTfNR sR" },
        { typeof(OperatorSkillItem), "sT Tb ChT Ca At ShR DpT sH aS cA rCt cD uL mLv sD sCT mLU sUC dUC" },
        { typeof(ScorestrikeItem), "Sv Cd" },
        { typeof(PerkItem), "mL pId cD pT pC dUC sN" },
        { typeof(CharacterOutfitItem), "h mS rS a r sUC dUC sH sMs sRs sA mL uL p rA mLU" },
        { typeof(AttachmentItem), "aT b iI MWAds" },
        { typeof(AttachmentSettings), "SCP COM STK CLP SKN KCH" },
        { typeof(PerkTitleData), "pUl" },
        { typeof(ItemData), "itemId iId cD stId" },
        { typeof(PlayerWeaponSet), "w0 w1 w2 w3" },
        { typeof(WeaponUpgradeCustomData), "weaponId" },
        { typeof(ArmorUpgradeCustomData), "armorId" },
        { typeof(MoneyCost), "crn amo" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordWritesExactlyItsShortKeysAndReadsBack(Type type, string keys)
    {
        var record = Activator.CreateInstance(type)!;
        Fill(record);

        var json = record.SerializeObject();
        // Comparing the two texts needs no equality on the records: a key that is written but not
        // read back falls to its default and changes the second text.
        var again = JsonSerializer.Deserialize(json, type, GameJson.Serializer).SerializeObject();

        using var document = JsonDocument.Parse(json);
        Assert.Equal(keys.Split(' '), document.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(json, again);
    }

    [Fact]
    public void AttachmentBoostsAreObjectsOfTypeNumberAndAmount()
    {
        var record = new AttachmentItem { attachmentType = AttachmentType.Scope, boosts = [new(BoostType.Accuracy, 0.5f)], maxWatchableAdsCount = 3 };

        // Scope comes out as 0 and Accuracy as 2, so enums are written as numbers, and the unset
        // iI is written as null instead of being left out.
        Assert.Equal("""{"aT":0,"b":[{"bT":2,"a":0.5}],"iI":null,"MWAds":3}""", record.SerializeObject());
    }

    [Fact]
    public void ACatalogItemNeverEntersTheCustomData()
    {
        var weapon = new WeaponItem { catalogData = new CatalogItem { ItemId = "AR_X" }, weaponIcon = "icon" };

        Assert.DoesNotContain("AR_X", weapon.SerializeObject());
        Assert.DoesNotContain("icon", weapon.SerializeObject());
    }

    // Gives every public field a value other than its default, so a key dropped on reading shows.
    private static void Fill(object record)
    {
        var n = 1;
        // GetFields returns public fields only, so properties are not filled; static and read-only
        // fields are skipped as well.
        foreach (var field in record.GetType().GetFields().Where(f => !f.IsStatic && !f.IsInitOnly))
        {
            // The counter makes numbers and strings differ from field to field: an int in first
            // place gets 1, a float in second place 2.5. An enum takes its second value, or its
            // only one, since 1 % 1 is 0. A type without an arm keeps the value it had.
            object? value = field.FieldType switch
            {
                var t when t == typeof(int) => n,
                var t when t == typeof(float) => n + 0.5f,
                var t when t == typeof(bool) => true,
                var t when t == typeof(string) => "s" + n,
                var t when t.IsEnum => Enum.GetValues(t).GetValue(1 % Enum.GetValues(t).Length),
                var t when t == typeof(Dictionary<string, int>) => new Dictionary<string, int> { ["CC"] = n, ["AU"] = n + 1 },
                var t when t == typeof(Dictionary<string, string>) => new Dictionary<string, string> { ["lvl"] = "3" },
                var t when t == typeof(List<string>) => new List<string> { "a" + n, "b" + n },
                var t when t == typeof(List<int>) => new List<int> { 1, 5, 10 },
                var t when t == typeof(List<AttachmentBoost>) => new List<AttachmentBoost> { new(BoostType.Ammo, 2) },
                var t when t == typeof(CustomOperatorSkillData) => new CustomOperatorSkillData { FireRate = 6 },
                var t when t == typeof(StoreItem) => new StoreItem { ItemId = "x", DisplayPosition = 2 },
                _ => field.GetValue(record),
            };
            field.SetValue(record, value);
            n++;
        }
    }
}

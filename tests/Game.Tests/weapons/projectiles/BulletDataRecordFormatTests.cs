/*
 * Pins the binary form of a BulletData record from both sides. Record() supplies one fixed record,
 * and the writer's output for it is compared with the hand-written Golden bytes, so a mistake
 * shared by writer and reader still shows. Round trips then cover other values, and Garbage()
 * damages the written bytes in one way per case to check that TryRead answers false with a reason
 * instead of throwing.
 */
namespace Vornik.Tests.Weapons.Projectiles;

public sealed class BulletDataRecordFormatTests
{
    /// <summary>
    /// Makes a new record on each call, because the round-trip test changes its copy. The values
    /// must stay in step with Golden: owner 2001 is 0x7D1, stored low byte first as D1070000, and
    /// damage 100 becomes 64000000.
    /// </summary>
    private static BulletData Record() => new()
    {
        damage = 100, weaponId = "grenade_r", owner = 2001, speed = 18f, isNetwork = true, weaponType = WeaponType.Throwable,
        explosionRadius = 5f, effectDuration = 2.5f, baseDamage = 90,
    };

    // Written by hand from the format's records: header, library 2, class "BulletData" (id 1) with its
    // nine members and types, the values (the id as string object 3, the type as enumeration object 4), end.
    private const string Golden =
        "00 01000000 FFFFFFFF 01000000 00000000" +
        "0C 02000000 0B 566F726E696B2E47616D65" +
        "05 01000000 0A 42756C6C657444617461 09000000" +
        "06 64616D616765 08 776561706F6E4964 05 6F776E6572 05 7370656564 09 69734E6574776F726B" +
        "0A 776561706F6E54797065 0F 6578706C6F73696F6E526164697573 0E 656666656374447572617469 6F6E" +
        "0A 6261736544616D616765" +
        "00 01 00 00 00 04 00 00 00" +
        "08 08 0B 01 0A 576561706F6E54797065 02000000 0B 0B 08" +
        "02000000" +
        "64000000" +
        "06 03000000 09 6772656E6164655F72" +
        "D1070000" +
        "00009041" +
        "01" +
        "05 04000000 0A 576561706F6E54797065 01000000 07 76616C75655F5F 00 08 02000000 07000000" +
        "0000A040" +
        "00002040" +
        "5A000000" +
        "0B";

    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", string.Empty));

    [Fact]
    public void WritesTheStandardRecordShapeByteForByte()
    {
        // Both sides pass through upper-case hex, so the spacing in Golden doesn't matter and a
        // mismatch shows up as differing digits.
        Assert.Equal(Convert.ToHexString(Bytes(Golden)), Convert.ToHexString(BulletDataRecordFormat.Write(Record())));
    }

    /// <summary>
    /// Covers an empty id, a negative and a largest damage, both flag values, and an id whose
    /// non-ASCII letters make its byte count differ from its character count.
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("molotov", -5, true)]
    [InlineData("ОЧЕНЬ_long_id_with_ünïcode_0123456789_0123456789_0123456789_0123456789_0123456789_0123456789_0123456789", int.MaxValue, false)]
    public void ARecordReadsBackAsWritten(string weaponId, int damage, bool isNetwork)
    {
        var record = Record();
        record.weaponId = weaponId;
        record.damage = damage;
        record.isNetwork = isNetwork;

        Assert.True(BulletDataRecordFormat.TryRead(BulletDataRecordFormat.Write(record), out var read, out var error), error);
        Assert.Equivalent(record, read);
    }

    public static TheoryData<string, object?> Garbage()
    {
        var good = BulletDataRecordFormat.Write(Record());
        // The replacements below search this unspaced hex. One that stops matching leaves the good
        // record intact, which TryRead accepts, so its case fails instead of passing without
        // testing anything.
        var text = Convert.ToHexString(good);
        byte[] Hex(string hex) => Convert.FromHexString(hex);
        return new TheoryData<string, object?>
        {
            { "no data", null },
            { "no byte array", "grenade_r" },
            { "empty", Array.Empty<byte>() },
            { "truncated", good[..^5] },
            { "cut in the header", good[..7] },
            { "another class", Hex(text.Replace("42756C6C657444617461", "42756C6C657444617462")) },
            { "another library", Hex(text.Replace("566F726E696B2E47616D65", "560B97557FCC34E35E6AB7")) },
            { "an extra member", Hex(text.Replace("0A42756C6C65744461746109000000", "0A4E75053FE2A971A02C95765079B5")) },
            { "a wrong member type", Hex(text.Replace("00010000000400000008080B010A", "00010100000400000008080B010A")) },
            { "a huge length", Hex(text.Replace("0A42756C6C657444617461", "FF34C814870C02725F35090B7D5FA2")) },
            { "a length past the end", Hex(text.Replace("096772656E6164655F72", "7FC6080E184F12FF21F9")) },
            { "bytes after the end", good.Append((byte)0).ToArray() },
            { "no message end", good[..^1].Append((byte)12).ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(Garbage))]
    public void AnythingElseIsRefusedWithAReasonAndNeverThrows(string why, object? element)
    {
        Assert.False(BulletDataRecordFormat.TryRead(element, out var record, out var error), why);
        Assert.NotEmpty(error);
        // A refused element still hands back a record that can be read, with no damage in it.
        Assert.Equal(0, record.damage);
    }
}

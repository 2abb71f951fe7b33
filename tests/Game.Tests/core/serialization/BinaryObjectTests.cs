/*
 * Checks the binary form of plain objects: write one with ObjectToByteArray, read it back with
 * ByteArrayToObject, and compare the fields. The failure tests then damage or replace those bytes
 * and pin which exception reaches the caller. Bytes that break the format give a FormatException,
 * while well-formed bytes of another type give an InvalidCastException. The shared Shot is only
 * read, so the tests don't affect each other.
 */
namespace Vornik.Tests.Core.Serialization;

public sealed class BinaryObjectTests
{
    public sealed class ShotRecord
    {
        public int damage;
        public string weaponId = string.Empty;
        public float speed;
        public bool isNetwork;
        public WeaponType weaponType;
    }

    public sealed class OtherRecord
    {
        public int damage;
    }

    private static readonly ShotRecord Shot = new() { damage = 80, weaponId = "grenade_m67", speed = 12.5f, isNetwork = true, weaponType = WeaponType.Throwable };

    [Fact]
    public void ObjectRoundTripsThroughItsBytes()
    {
        var bytes = Shot.ObjectToByteArray()!;
        var read = bytes.ByteArrayToObject<ShotRecord>();
        Assert.Equal((80, "grenade_m67", 12.5f, true, WeaponType.Throwable), (read.damage, read.weaponId, read.speed, read.isNetwork, read.weaponType));
        Assert.Equal(bytes.Length, Shot.GetObjectSizeAsBytes());
    }

    [Fact]
    public void NoObjectGivesNoBytes() => Assert.Null(((object?)null).ObjectToByteArray());

    [Fact]
    public void EveryTruncationIsAFormatError()
    {
        // Cuts at each length from 0 to one byte short of the whole, so the empty array must fail
        // too.
        var bytes = Shot.ObjectToByteArray()!;
        for (var length = 0; length < bytes.Length; length++)
            Assert.Throws<FormatException>(() => bytes[..length].ByteArrayToObject<ShotRecord>());
    }

    /// <summary>
    /// The first input lacks the leading letters V and B; the other two have them and must still be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[] { (byte)'V', (byte)'B', 9, 0, 0 })]
    [InlineData(new byte[] { (byte)'V', (byte)'B', 1, 0xFF, 0xFF, 1 })]
    public void ForeignBytesAreAFormatError(byte[] bytes) =>
        Assert.Throws<FormatException>(() => bytes.ByteArrayToObject<ShotRecord>());

    [Fact]
    public void TrailingBytesAreAFormatError()
    {
        var bytes = Shot.ObjectToByteArray()!;
        Assert.Throws<FormatException>(() => bytes.Append((byte)0).ToArray().ByteArrayToObject<ShotRecord>());
    }

    [Fact]
    public void BytesOfAnotherTypeAreACastErrorNeverThatType()
    {
        // OtherRecord shares the field damage, with the same name and type, so matching fields
        // must not be enough to read it as a ShotRecord.
        var bytes = new OtherRecord { damage = 5 }.ObjectToByteArray()!;
        Assert.Throws<InvalidCastException>(() => bytes.ByteArrayToObject<ShotRecord>());
    }
}

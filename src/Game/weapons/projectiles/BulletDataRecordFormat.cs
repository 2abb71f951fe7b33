/*
 * Turns a BulletData into a byte array and back, one fixed record sequence each way. Write emits
 * the sequence through a fresh Writer, and TryRead walks the same sequence with a fresh Reader,
 * comparing each constant and storing each value. Both take member names, order and types from the
 * Members table, but the values after it are written and read by hand, so the table, Write and
 * TryRead must change together. Mismatches and short input raise FormatException inside the
 * reading code, which TryRead turns into false and a reason.
 */
using System.Buffers.Binary;
using System.Text;

/// <summary>
/// The shot record a throw carries in its instantiation data, in the published binary
/// serialisation format (MS-NRBF): header, our library, one "BulletData" class record with its nine
/// members (the weapon type as an enumeration record with the Int32 member "value__") and the
/// message end. Every client writes and reads exactly this shape; the reader refuses anything else
/// and never picks a type from the bytes. The layout is a wire format and must never change.
/// </summary>
public static class BulletDataRecordFormat
{
    /// <summary>The library name written in the BinaryLibrary record; every client must use the same.</summary>
    public const string LibraryName = "Vornik.Game";
    public const string ClassName = "BulletData";
    public const string EnumClassName = "WeaponType";
    public const string EnumValueMember = "value__";

    /// <summary>Longest weapon id accepted, in bytes.</summary>
    public const int MaxWeaponIdBytes = 256;

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte BinaryTypeClass = 4;

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;

    /// <summary>
    /// Ids written into the stream and compared on reading, not looked up. The header and the outer
    /// class record must both carry RootId, and both class records refer back to LibraryId.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int WeaponIdObjectId = 3;
    private const int WeaponTypeObjectId = 4;

    /// <summary>
    /// The wire kind of a member. It decides the type byte through BinaryTypeOf and also what extra
    /// type information follows.
    /// </summary>
    private enum Member
    {
        Int32,
        String,
        Single,
        Boolean,
        WeaponType,
    }

    /// <summary>
    /// The order here is the wire order of names, types and values. The loops follow the table by
    /// themselves, while the value lines in Write and TryRead must be kept in the same order by
    /// hand.
    /// </summary>
    private static readonly (string Name, Member Type)[] Members =
    [
        ("damage", Member.Int32),
        ("weaponId", Member.String),
        ("owner", Member.Int32),
        ("speed", Member.Single),
        ("isNetwork", Member.Boolean),
        ("weaponType", Member.WeaponType),
        ("explosionRadius", Member.Single),
        ("effectDuration", Member.Single),
        ("baseDamage", Member.Int32),
    ];

    public static byte[] Write(BulletData record)
    {
        var w = new Writer();
        w.Byte(SerializedStreamHeader);
        // After the root id come the header id -1 and the format version, major 1 and minor 0.
        w.Int(RootId);
        w.Int(-1);
        w.Int(1);
        w.Int(0);

        w.Byte(BinaryLibrary);
        w.Int(LibraryId);
        w.String(LibraryName);

        w.Byte(ClassWithMembersAndTypes);
        w.Int(RootId);
        w.String(ClassName);
        w.Int(Members.Length);
        // The format groups the metadata: first the names, then the type bytes, then the extra
        // type information. That is why there are three passes and not one loop per member.
        foreach (var (name, _) in Members) w.String(name);
        foreach (var (_, type) in Members) w.Byte(BinaryTypeOf(type));
        foreach (var (_, type) in Members)
        {
            // String has no case because its type byte already says everything. A primitive adds
            // which primitive it is, and the enumeration adds its class name and library.
            switch (type)
            {
                case Member.Int32: w.Byte(PrimitiveInt32); break;
                case Member.Single: w.Byte(PrimitiveSingle); break;
                case Member.Boolean: w.Byte(PrimitiveBoolean); break;
                case Member.WeaponType:
                    w.String(EnumClassName);
                    w.Int(LibraryId);
                    break;
            }
        }

        // The library id closes the class metadata. Primitive values follow bare, without tags, so
        // only their position identifies them; the string and the enumeration are records of their
        // own.
        w.Int(LibraryId);
        w.Int(record.damage);
        w.Byte(BinaryObjectString);
        w.Int(WeaponIdObjectId);
        // A null id is written as an empty string and so reads back as empty, not null. An id
        // longer than MaxWeaponIdBytes in UTF-8 would be refused by TryRead.
        w.String(record.weaponId ?? string.Empty);
        w.Int(record.owner);
        w.Float(record.speed);
        w.Byte(record.isNetwork ? (byte)1 : (byte)0);
        // The enumeration is a nested class record with its own metadata: one member, its name,
        // its type and the library id, and only then the number.
        w.Byte(ClassWithMembersAndTypes);
        w.Int(WeaponTypeObjectId);
        w.String(EnumClassName);
        w.Int(1);
        w.String(EnumValueMember);
        w.Byte(BinaryTypePrimitive);
        w.Byte(PrimitiveInt32);
        w.Int(LibraryId);
        w.Int((int)record.weaponType);
        w.Float(record.explosionRadius);
        w.Float(record.effectDuration);
        w.Int(record.baseDamage);
        w.Byte(MessageEnd);
        return w.ToArray();
    }

    /// <summary>Reads a record of exactly the written shape; anything else gives false and the reason, never an exception.</summary>
    public static bool TryRead(object? element, out BulletData record, out string error)
    {
        // Assigned first so that the out value exists on every path. Fields are filled in while
        // reading, and the catch block replaces the half-filled record.
        record = new BulletData();
        if (element is not byte[] bytes)
        {
            error = "element 0 is not a byte array";
            return false;
        }

        var r = new Reader(bytes);
        try
        {
            Expect(r.Byte() == SerializedStreamHeader, "no serialisation header");
            // The reads run left to right in wire order and stop at the first mismatch. The cursor
            // is then out of step, which does no harm because Expect ends the whole read.
            Expect(r.Int() == RootId && r.Int() == -1 && r.Int() == 1 && r.Int() == 0, "unexpected header values");
            Expect(r.Byte() == BinaryLibrary && r.Int() == LibraryId, "no library record");
            Expect(r.String() == LibraryName, "another library");
            Expect(r.Byte() == ClassWithMembersAndTypes && r.Int() == RootId, "no class record");
            Expect(r.String() == ClassName, "another class");
            Expect(r.Int() == Members.Length, "another member count");
            foreach (var (name, _) in Members) Expect(r.String() == name, "another member name");
            foreach (var (_, type) in Members) Expect(r.Byte() == BinaryTypeOf(type), "another member type");
            foreach (var (_, type) in Members)
            {
                switch (type)
                {
                    case Member.Int32: Expect(r.Byte() == PrimitiveInt32, "another primitive type"); break;
                    case Member.Single: Expect(r.Byte() == PrimitiveSingle, "another primitive type"); break;
                    case Member.Boolean: Expect(r.Byte() == PrimitiveBoolean, "another primitive type"); break;
                    case Member.WeaponType:
                        Expect(r.String() == EnumClassName && r.Int() == LibraryId, "another enumeration type");
                        break;
                }
            }

            Expect(r.Int() == LibraryId, "another library id");
            record.damage = r.Int();
            Expect(r.Byte() == BinaryObjectString && r.Int() == WeaponIdObjectId, "no weapon id string");
            record.weaponId = r.String();
            record.owner = r.Int();
            record.speed = r.Float();
            var flag = r.Byte();
            // Only 0 and 1 pass, so a byte such as 2 is refused instead of counting as true.
            Expect(flag <= 1, "not a boolean");
            record.isNetwork = flag == 1;
            Expect(r.Byte() == ClassWithMembersAndTypes && r.Int() == WeaponTypeObjectId, "no enumeration record");
            Expect(r.String() == EnumClassName && r.Int() == 1 && r.String() == EnumValueMember, "another enumeration shape");
            Expect(r.Byte() == BinaryTypePrimitive && r.Byte() == PrimitiveInt32 && r.Int() == LibraryId, "another enumeration member type");
            record.weaponType = (WeaponType)r.Int();
            record.explosionRadius = r.Float();
            record.effectDuration = r.Float();
            record.baseDamage = r.Int();
            Expect(r.Byte() == MessageEnd, "no message end");
            Expect(r.AtEnd, "bytes after the message end");
            // Any four bytes decode to some float, so NaN and infinity can arrive in a well-formed
            // record and are refused here, before the record reaches the damage and radius
            // arithmetic.
            Expect(float.IsFinite(record.speed) && float.IsFinite(record.explosionRadius) && float.IsFinite(record.effectDuration), "a value that is not finite");
        }
        catch (FormatException e)
        {
            record = new BulletData();
            error = e.Message;
            return false;
        }

        error = string.Empty;
        return true;
    }

    /// <summary>
    /// Int32, Single and Boolean share one type byte; the extra type information tells them apart.
    /// </summary>
    private static byte BinaryTypeOf(Member type) => type switch
    {
        Member.String => BinaryTypeString,
        Member.WeaponType => BinaryTypeClass,
        _ => BinaryTypePrimitive,
    };

    private static void Expect(bool condition, string reason)
    {
        if (!condition) throw new FormatException(reason);
    }

    private sealed class Writer
    {
        private readonly List<byte> _bytes = new(160);

        public void Byte(byte value) => _bytes.Add(value);

        public void Int(int value)
        {
            Span<byte> span = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(span, value);
            _bytes.AddRange(span);
        }

        /// <summary>
        /// The float travels as its raw bits: 1f is 0x3F800000 and goes out as 00 00 80 3F.
        /// </summary>
        public void Float(float value) => Int(BitConverter.SingleToInt32Bits(value));

        // A length-prefixed string: its UTF-8 length in 7-bit groups, low first, then the bytes.
        public void String(string value)
        {
            var utf8 = Encoding.UTF8.GetBytes(value);
            var length = (uint)utf8.Length;
            while (length >= 0x80)
            {
                // The cast keeps the low eight bits, and the set top bit says that more follows. A
                // length of 200 gives C8, then 200 >> 7 = 1 gives 01.
                _bytes.Add((byte)(length | 0x80));
                length >>= 7;
            }

            _bytes.Add((byte)length);
            _bytes.AddRange(utf8);
        }

        public byte[] ToArray() => [.. _bytes];
    }

    private sealed class Reader(byte[] bytes)
    {
        /// <summary>
        /// Index of the next unread byte. It stays within 0 and the array length because each read
        /// calls Need before moving it.
        /// </summary>
        private int _at;

        public bool AtEnd => _at == bytes.Length;

        public byte Byte()
        {
            Need(1);
            return bytes[_at++];
        }

        public int Int()
        {
            // Must come before the slice: on short input AsSpan would throw an exception type that
            // TryRead does not catch.
            Need(4);
            var value = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(_at, 4));
            _at += 4;
            return value;
        }

        public float Float() => BitConverter.Int32BitsToSingle(Int());

        public string String()
        {
            var length = 0;
            for (var shift = 0; ; shift += 7)
            {
                // The shift takes the values 0, 7, 14, 21 and 28, one per length byte; a sixth
                // byte is refused before it is read.
                if (shift > 28) throw new FormatException("a string length of more than five bytes");
                var b = Byte();
                // Undoes the writer's grouping: C8 01 gives 72 | (1 << 7) = 200.
                length |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0) break;
            }

            // The fifth group can reach the sign bit, hence the test for a negative length. The
            // limit holds for every string read here, class and member names included.
            if (length is < 0 or > MaxWeaponIdBytes) throw new FormatException("a string too long");
            Need(length);
            string value;
            try
            {
                // The second argument makes the decoder throw on malformed bytes instead of
                // putting in replacement characters. Its exception derives from ArgumentException
                // and is rethrown as the FormatException that TryRead expects.
                value = new UTF8Encoding(false, true).GetString(bytes, _at, length);
            }
            catch (ArgumentException)
            {
                throw new FormatException("a string that is no UTF-8");
            }

            _at += length;
            return value;
        }

        private void Need(int count)
        {
            // Subtracting from the array length avoids the overflow that _at + count could produce
            // with a large count.
            if (count > bytes.Length - _at) throw new FormatException("truncated");
        }
    }
}

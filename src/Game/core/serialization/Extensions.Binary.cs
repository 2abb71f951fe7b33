using Vornik;

public static partial class Extensions
{
    /// <summary>The object in <see cref="BinaryObjectFormat"/>; null for null.</summary>
    public static byte[]? ObjectToByteArray(this object? value) => value is null ? null : BinaryObjectFormat.Write(value);

    /// <summary>The object read back as the caller's type; foreign or cut bytes throw <see cref="FormatException"/>, another type <see cref="InvalidCastException"/>.</summary>
    public static T ByteArrayToObject<T>(this byte[] bytes) => BinaryObjectFormat.Read<T>(bytes);

    public static int GetObjectSizeAsBytes(this object value) => BinaryObjectFormat.Write(value).Length;
}

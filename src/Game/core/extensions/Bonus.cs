namespace Vornik;

/// <summary>A type with no fields and no behaviour, kept for the records that name it.</summary>
public sealed class Bonus
{
}

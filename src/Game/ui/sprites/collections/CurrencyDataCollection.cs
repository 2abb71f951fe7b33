/// <summary>Sprite names by currency.</summary>
public sealed class CurrencyDataCollection : HolderDataCollection<Currency, string>
{
}

/// <summary>Gold (<see cref="HG"/>) and cash (<see cref="HM"/>) amounts of a bundle.</summary>
public sealed class Currencies
{
    public int HG;
    public int HM;
}

/// <summary>The shot record of a weapon hit. TODO: stand-in until the weapons bring their shot records.</summary>
public class BulletData
{
}

/// <summary>The kinds of weapon and armour attachment; the number is the custom-data key of the mounted one. Values must never change.</summary>
public enum AttachmentType
{
    Scope = 0,
    Compensator = 1,
    Stock = 2,
    Clip = 3,
    Skin = 4,
    Keychain = 5,
}

using Vornik.Backend.Protocol;

/// <summary>An owned attachment and the weapon or armour instance it is mounted on (its "Target" custom data).</summary>
public sealed class AttachmentInstance
{
    /// <summary>Instance custom-data key holding the instance id of the item it is mounted on; must never change.</summary>
    public const string TargetKey = "Target";

    public ItemInstance? instanceData;

    /// <summary>The weapon it is mounted on; filled by the inventory, not when the record is made.</summary>
    public WeaponInstance? target;

    public string? targetInstanceID;

    public AttachmentInstance()
    {
    }

    public AttachmentInstance(ItemInstance instance)
    {
        instanceData = instance;
        targetInstanceID = instance.CustomData?.GetValueOrDefault(TargetKey);
    }
}

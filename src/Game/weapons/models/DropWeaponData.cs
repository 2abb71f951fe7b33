/// <summary>A picked-up weapon waiting for its first-person model: its item and the rounds it lay with.</summary>
public sealed class DropWeaponData(ItemInstantiationData itemData, int currentBullets, int totalBullets)
{
    public ItemInstantiationData itemData = itemData;
    public int currentBullets = currentBullets;
    public int totalBullets = totalBullets;
}

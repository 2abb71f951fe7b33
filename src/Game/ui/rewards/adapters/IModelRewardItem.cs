namespace Vornik.UI;

/// <summary>A reward that can show itself as a 3D model in the menu's preview.</summary>
public interface IModelRewardItem
{
    void SetModel(WeaponPreviewController preview);
}

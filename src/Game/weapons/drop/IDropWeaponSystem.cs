using Vornik.Engine.Objects;

/// <summary>The scene's registry of dropped weapons by drop id.</summary>
public interface IDropWeaponSystem
{
    void AddWeaponToPool(int dropID, DropWeapon weapon);

    bool ContainsWeaponInPool(int dropID);

    /// <summary>Hides every registered weapon when <paramref name="active"/> is true, shows them otherwise.</summary>
    void HideAllWeapons(bool active);

    /// <summary>The weapon of that id; the caller checks presence first.</summary>
    DropWeapon TryGetWeaponFromPool(int dropID);

    /// <summary>The parent of every dropped weapon.</summary>
    Transform ThisTransform { get; }

    /// <summary>Registers a weapon a tutorial step placed (replacing any entry under its id) and listens to it.</summary>
    void DropWeaponSpawnedFromTutorial(DropWeapon weapon);
}

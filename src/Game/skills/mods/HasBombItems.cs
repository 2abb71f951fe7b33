namespace Vornik.StatusMods;

/// <summary>The third-person bomb and defuse tablet a character carries for the whole match; shown by the planting and defusing.</summary>
public sealed class HasBombItems : IStatusMod
{
    public const string STATUS_ID = "hasBombItems";

    private PhotonCharacterBase? _character;

    public string StatusId => STATUS_ID;

    public bool Unique => true;

    public bool RemoveOnRespawn => false;

    /// <summary>The carried bomb is in view.</summary>
    public bool BombShown { get; private set; }

    /// <summary>The carried tablet is in view.</summary>
    public bool TabletShown { get; private set; }

    public void Apply(PhotonStatus statusBase) => _character = statusBase.PhotonCharacter;

    public void ShowBomb(bool shown) => BombShown = shown;

    public void ShowTablet(bool shown) => TabletShown = shown;

    public void Remove()
    {
        BombShown = false;
        TabletShown = false;
    }
}

namespace Vornik.UI;

/// <summary>A widget that shows one character of the match.</summary>
public interface ICharacterInformationUI
{
    PhotonCharacterBase? Character { get; }

    void UpdateInformation(PhotonCharacterBase? character);

    void Reset();
}

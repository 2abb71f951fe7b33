namespace Vornik.UI;

/// <summary>The damage feedback of the local character: the vignette, the damage radar and the camera of the floating numbers.</summary>
public sealed partial class UI_WindowGameplay
{
    private void SetUpDamageFeedback(PhotonCharacterBase character)
    {
        if (_modules.ContainsKey(typeof(UI_DamageVignette))) GetModule<UI_DamageVignette>()!.SubscribeToCharacter(character);
        if (_modules.ContainsKey(typeof(UI_DamageRadar))) GetModule<UI_DamageRadar>()!.SetLocalPlayer(character);
        FloatingTextLayer.Instance?.SetCamera(character.photonLoadout?.PlayerCamera);
    }
}

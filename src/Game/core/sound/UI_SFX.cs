using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik;

/// <summary>Plays a sound effect when its button is clicked.</summary>
public sealed class UI_SFX : Component
{
    public SFXManager.SFXType sfxType = SFXManager.SFXType.ClickGeneral;

    /// <summary>Plays <see cref="sfxType"/>; nothing when there is no sound-effects manager.</summary>
    public void PlaySFX()
    {
        if (SFXManager.Exists()) SFXManager.Instance!.PlaySFXWithType(sfxType);
    }

    protected override void OnCreate()
    {
        GetComponent<ButtonWidget>()?.Clicked.AddListener(PlaySFX);
        if (GetComponent<UiSelectable>() is { } selectable)
        {
            // Once only, however often the button is set up.
            selectable.Clicked.RemoveListener(PlaySFX);
            selectable.Clicked.AddListener(PlaySFX);
        }
    }
}

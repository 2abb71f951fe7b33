/*
 * Holds one clip reference per tutorial line and no logic; a field left unassigned stays null.
 * SFXManager.PlayTutorialAudio does not read these fields: it takes its clips from
 * GameAudioLibrary's setups, keyed by TutorialAudio.
 */
using Vornik.Engine.Audio;

namespace Vornik;

/// <summary>Data asset of the tutorial's voice lines, one clip per line.</summary>
public sealed class AnnouncerVoiceOverLibrary : ClientDataScriptableObject
{
    public AudioClip? welcomeToTutorial;
    public AudioClip? moveToPoint;

    /// <summary>Spelled so.</summary>
    public AudioClip? reloadYourMaganize;

    public AudioClip? pickupTheWeapon;
    public AudioClip? destroyTargets;
    public AudioClip? pressTheButtonToAim;
    public AudioClip? destroyTargetsAgain;
    public AudioClip? holdTheFireButtonToFire;
    public AudioClip? chooseYourFavoriteFireMode;
    public AudioClip? pressAndHoldToAimAndFire;
    public AudioClip? nowThrowAGrenade;
    public AudioClip? GreatJob;
}

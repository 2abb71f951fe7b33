/*
 * Keys the tutorial setups of GameAudioLibrary; SFXManager.PlayTutorialAudio plays a random clip
 * of the first setup whose Event equals the value.
 */
namespace Vornik.Configs;

/// <summary>The tutorial's voice lines. Values must never change.</summary>
public enum TutorialAudio
{
    /// <summary>
    /// Zero is also the default of a setup's Event, so a setup that sets no key answers to this
    /// line.
    /// </summary>
    WelcomeToTutorial = 0,
    MoveToPoint = 1,
    ReloadYourMagazine = 2,
    PickupTheWeapon = 3,
    DestroyTargets = 4,
    PressTheButtonToAim = 5,
    DestroyTargetsAgain = 6,
    HoldTheFireButtonToFire = 7,
    ChooseYourFavoriteFireMode = 8,
    PressAndHoldToAimAndFire = 9,
    NowThrowAGrenade = 10,
    GreatJob = 11,
}

/*
 * Clears singleton instances and static events that would otherwise outlive a test, then points
 * the music manager's ad-mute check, itself a replaceable static, at a delegate that answers
 * false.
 */
using Vornik.Settings;

namespace Vornik.Tests.Core;

/// <summary>Resets the static state of the settings, sound, pool and addressable services.</summary>
internal static class SoundStatics
{
    public static void Reset()
    {
        GameSettings.ResetForTests();
        SingletonComponent<SFXManager>.ResetForTests();
        SingletonComponent<BackgroundMusicManager>.ResetForTests();
        SingletonComponent<ObjectPoolingManager>.ResetForTests();
        SingletonComponent<AddressableAssetsManager>.ResetForTests();
        AddressableAssetsManager.ResetEventsForTests();
        AnnouncerManager.ResetForTests();
        AudioBehavior.ResetForTests();
        BackgroundMusicManager.IsGameMutedByAds = static () => false;
    }
}

/*
 * Blinds one player character for a computed time and undoes it on removal. Apply settles once
 * whether the character is this client's own, and Update and Remove branch on that stored answer.
 * For the own character, Update turns elapsed time into one falling strength that drives both
 * overlay and volume; for others only the icon is switched.
 */
using System.Numerics;
using Vornik;
using Vornik.Engine.Audio;
using Vornik.UI;

namespace Vornik.StatusMods;

/// <summary>
/// A player's flash: where the player is this client's own, a white overlay and a ringing sound
/// fading out over the blindness time; elsewhere a blind icon over the character.
/// </summary>
public sealed class FlashGrenadeEffectForPlayer : FlashGrenadeEffectBase
{
    private readonly PhotonPlayerCharacter _playerCharacter;
    private PlayerVisualEffectsWindow? _window;
    private AudioSource? _playerAudioSource;
    private bool _isMyCharacter;

    public FlashGrenadeEffectForPlayer(float baseEffectTime, Vector3 bombPosition, PhotonPlayerCharacter playerCharacter)
        : base(baseEffectTime, bombPosition) => _playerCharacter = playerCharacter;

    /// <summary>The ringing sound's volume now; 0 when none plays.</summary>
    public float Volume => _playerAudioSource?.Volume ?? 0f;

    public override Vector3 GetCharacterDirection() => (_playerCharacter.LocalTransform ?? _playerCharacter.Transform).Forward;

    public override void Apply(PhotonStatus statusBase)
    {
        _status = statusBase;
        _effectTime = CalculateEffectTime(_playerCharacter.Transform.Position, statusBase);
        _isMyCharacter = _playerCharacter.IsMineControl;
        if (!_isMyCharacter) _playerCharacter.playerUIController?.SetBlindSprite(true);
        // Leaves before a window or audio source exists, so Remove has to tolerate both being
        // null. The icon is already on by now, and Remove is what clears it.
        if (_effectTime <= 0f)
        {
            StopInteraction();
            return;
        }

        _window = _isMyCharacter ? PlayerVisualEffectsWindow.For(_playerCharacter.World) : null;
        FollowLife(_playerCharacter.photonHealth, subscribe: true);
        _playerAudioSource = _playerCharacter.Owner.AddComponent<AudioSource>();
        if (_isMyCharacter && SFXManager.GetAudioClip(SFXManager.SFXType.FlashBang) is { } clip)
        {
            _playerAudioSource.Clip = clip;
            _playerAudioSource.Play();
        }

        _currentTime = 0f;
    }

    public override void Update()
    {
        base.Update();
        if (!_isMyCharacter || _effectTime <= 0f) return;
        // The guard above keeps the divisor over 0. With an effect time of 4, a current time of 1
        // gives 0.75 and 3 gives 0.25.
        var f = 1f - _currentTime / _effectTime;
        _window?.SetFlashGrenadeEffect(f);
        if (_playerAudioSource is { IsDestroyed: false } source) source.Volume = Math.Clamp(f, 0f, 1f);
    }

    public override void Remove()
    {
        if (!_isMyCharacter) _playerCharacter.playerUIController?.SetBlindSprite(false);
        else _window?.SetFlashGrenadeEffect(0f);
        FollowLife(_playerCharacter.photonHealth, subscribe: false);
        // A source already destroyed elsewhere is skipped. Clearing the field makes Volume read 0
        // and leaves a repeated Remove nothing to destroy.
        if (_playerAudioSource is { IsDestroyed: false } source) Vornik.Engine.Objects.SceneObject.Destroy(source);
        _playerAudioSource = null;
    }
}

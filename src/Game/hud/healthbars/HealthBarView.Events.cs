/*
 * Handles the events that SetUI and SetLocalPlayer subscribe to, for the bar's own character and
 * for the local player. The handlers update the fills, name, flag and protection frame, or open
 * and close the bar through ShowUI and CloseUI. Losing protection only starts a fade, which
 * OnUpdate then advances while _protectionFade is not negative. The two unsubscribe methods undo
 * the subscriptions and run before a rebind and on destruction.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Settings;

namespace Vornik.UI.Health;

// The bar's character and the local character: what their events change.
public sealed partial class HealthBarView
{
    private const float ProtectionFadeSeconds = 0.5f;

    /// <summary>
    /// Colours at the start of the fade, index for index with _protectionImages.
    /// </summary>
    private Color[] _protectionFrom = [];
    /// <summary>
    /// The unescaped name last shown; while it is empty, Follow keeps looking for a name that
    /// arrives late.
    /// </summary>
    private string _shownName = string.Empty;

    /// <summary>
    /// Name and flag come from the character's profile, which a peer sends: the name is escaped so
    /// its tags show as typed, and the flag code must be two capitals before it names a sprite.
    /// </summary>
    private void RefreshNameAndFlag()
    {
        if (_currentPlayer is not { } character) return;
        _shownName = DisplayName(character);
        if (_nameText is not null) _nameText.Text = RichTextParser.Escape(_shownName);
        if (_flagImage is null) return;
        var shown = GameSettings.inGameFlag;
        _flagImage.Owner.SetActive(shown);
        if (shown) _flagImage.SetSprite(SpritesHolderController.GetFlagSprite(SpritesHolderController.SafeCountryCode(character.ProfileData?.Location)));
    }

    /// <summary>A bot's generated name, else the player's nickname.</summary>
    public static string DisplayName(PhotonCharacterBase character) =>
        character is PhotonAICharacter bot && bot.BotName.Length > 0 ? bot.BotName : character.NickName;

    private void GameSettings_OnInGameFlagChanged(bool isShown) => RefreshNameAndFlag();

    private void SetProtection(bool active)
    {
        if (active)
        {
            // Cancels a running fade, which would otherwise overwrite the active colour on the
            // next update.
            _protectionFade = -1f;
            // The default alpha 0.25 gives 63.75, rounded to 64.
            var color = _activatedProtectionFrameColor with { A = (byte)MathF.Round(_protectionAlpha * 255f) };
            foreach (var image in _protectionImages) image.Color = color;
            return;
        }

        if (_protectionFrom.Length != _protectionImages.Count) _protectionFrom = new Color[_protectionImages.Count];
        // Starting from the current colours avoids a jump when protection ends during an earlier
        // fade.
        for (var i = 0; i < _protectionImages.Count; i++) _protectionFrom[i] = _protectionImages[i].Color;
        _protectionFade = 0f;
    }

    private void StepProtectionFade()
    {
        // Progress runs from 0 to 1 over half a second, so a 0.1 s frame adds 0.2; the cap keeps
        // Lerp within byte range.
        _protectionFade = MathF.Min(1f, _protectionFade + World.Time.ScaledDeltaSeconds / ProtectionFadeSeconds);
        // The second bound matters because the public image list can grow after the start colours
        // were taken.
        for (var i = 0; i < _protectionImages.Count && i < _protectionFrom.Length; i++)
            _protectionImages[i].Color = Lerp(_protectionFrom[i], _deactivatedProtectionFrameColor, _protectionFade);
        if (_protectionFade >= 1f) _protectionFade = -1f;
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));

    /// <summary>
    /// Ends the spectating scale and lets an enemy's bar time out again.
    /// </summary>
    private void Character_OnRespawn() => IsSpectating = false;

    private void Character_OnDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition)
    {
        if (!_isOpen) return;
        // A team mate's bar fades at once; an enemy's gets 0.2 s more on the countdown that
        // OnLateUpdate runs, which does not close it while spectating.
        if (!isEnemy) Close();
        else _disappearCounter = _disappearDeathTime;
    }

    private void Character_OnHealthChange(int attackerId, int health, int change)
    {
        if (_currentPlayer?.photonHealth is not { } h) return;
        // 75 of 100 fills 0.75; a maximum of zero shows an empty bar instead of dividing by zero.
        if (_healthImage is not null) _healthImage.FillAmount = h.maxHealth > 0 ? health / (float)h.maxHealth : 0f;
        // Full health reopens a team mate's bar that a death had closed.
        if (health == h.maxHealth && !isEnemy) ShowUI(_currentPlayer);
    }

    private void Character_OnArmorChange(int current, int max, int change)
    {
        if (_armorImage is not null) _armorImage.FillAmount = max > 0 ? current / (float)max : 0f;
    }

    // A failure while destroying (the object already gone) is of no consequence.
    private void Character_OnDestroyed()
    {
        try
        {
            // The controller checks that a stored bar still exists, so a later request for this
            // player id builds a new one.
            if (SceneObject.Exists(Owner)) SceneObject.Destroy(Owner);
        }
        catch (InvalidOperationException)
        {
        }
    }

    /// <summary>
    /// ShowUI refuses to open while the local player is dead, so the bar stays closed until the
    /// respawn.
    /// </summary>
    private void LocalPlayer_OnDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition) => Close();

    private void LocalPlayer_OnRespawn()
    {
        // Clearing the open flag first makes ShowUI run its full opening, with fresh fills and a
        // fade in, instead of only renewing the timer.
        CloseUI(true);
        if (!isEnemy) ShowUI(_currentPlayer);
    }

    private void UnsubscribeCharacter()
    {
        if (_currentPlayer is not { } character) return;
        if (character.photonHealth is { } health)
        {
            health.OnCharacterRespawn -= Character_OnRespawn;
            health.OnCharacterDead -= Character_OnDead;
            health.OnHealthChange -= Character_OnHealthChange;
        }

        character.OnCharacterDestroyed -= Character_OnDestroyed;
        character.OnSpawnProtectionChanged -= SetProtection;
        // Uses the loadout stored at subscription, so the handler leaves the same object it was
        // added to.
        if (_armor is not null) _armor.OnArmorChange -= Character_OnArmorChange;
        _armor = null;
        GameSettings.OnInGameFlagChanged -= GameSettings_OnInGameFlagChanged;
        // With no character bound, a repeated call returns at once.
        _currentPlayer = null;
    }

    private void UnsubscribeLocal()
    {
        if (_localPlayer is not { } local) return;
        if (local.photonInput is { } input) input.OnInteractWithPlayer -= ShowUI;
        if (local.photonHealth is { } health)
        {
            health.OnCharacterRespawn -= LocalPlayer_OnRespawn;
            health.OnCharacterDead -= LocalPlayer_OnDead;
        }

        _localPlayer = null;
    }
}

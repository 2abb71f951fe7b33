/*
 * Provides the like button with its counter and the compact MVP card that carries one. Counting
 * and animation are separate: AddLike raises the number, while the two Animate methods change only
 * the look, so a caller handling a like has to use both. MVPCard passes button calls on to its
 * LikeButton and also credits likes to the character it shows. Nothing here sends a like to the
 * room; that is left to the click handler the caller supplies.
 */
using Vornik.Engine.Tweens;
using System.Globalization;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;

namespace UI.WindowSystem.MVP;

/// <summary>A like button of the default kind; <see cref="Disable"/> makes it inert.</summary>
public sealed class UI_LikeButton : UI_DefaultButton
{
    public void Disable() => Interactable = false;
}

/// <summary>A like button with its count beside it; the local like moves the count onto the widened button.</summary>
public sealed class LikeButton : Component
{
    public TextWidget? _likeCountText;
    public UiSelectable? _likeButton;
    public ImageWidget? _buttonImage;
    public UiRect? _onButtonGroup;
    public ImageWidget? _sideButtonBackground;
    private int _likeCount;

    public int LikeCount => _likeCount;

    /// <summary>
    /// With no button assigned this reads false and setting it does nothing.
    /// </summary>
    public bool Interactible
    {
        get => _likeButton?.Interactable == true;
        set
        {
            if (_likeButton is not null) _likeButton.Interactable = value;
        }
    }

    public void AddLike()
    {
        _likeCount++;
        if (_likeCountText is not null) _likeCountText.Text = _likeCount.ToString(CultureInfo.InvariantCulture);
    }

    public void AnimateLocalLike()
    {
        // Keeping the local rather than the world position lets the count move along to its new
        // parent instead of staying where it was on screen.
        if (_likeCountText is not null && _onButtonGroup is not null) _likeCountText.Owner.Transform.SetParent(_onButtonGroup.Owner.Transform, worldPositionStays: false);
        _sideButtonBackground?.Owner.SetActive(false);
        if (_buttonImage is { } image)
        {
            // The width doubles from its current value, so calls add up: 80 becomes 160, then 320.
            // Run this once per button.
            image.UiRect.SizeDelta = new Vector2(image.UiRect.SizeDelta.X * 2f, image.UiRect.SizeDelta.Y);
            Punch(image.UiRect);
        }
    }

    public void AnimateRemoteLike()
    {
        if (_likeCountText is not null) Punch(_likeCountText.UiRect);
    }

    /// <summary>
    /// Handlers accumulate, so calling this twice makes one click run both.
    /// </summary>
    public void SetButton(Action onClick) => _likeButton?.Clicked.AddListener(onClick);

    /// <summary>
    /// Jumps to 1.2 times the size and eases back to 1 in 0.3 seconds; ending on a fixed scale
    /// keeps repeated punches from growing the widget.
    /// </summary>
    private void Punch(UiRect rect)
    {
        var transform = rect.Owner.Transform;
        transform.LocalScale = new Vector3(1.2f);
        World.Tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, Vector3.One, 0.3f).SetTarget(rect);
    }
}

/// <summary>A compact MVP card: the character's name, level and numbers with a like button.</summary>
public sealed class MVPCard : Component
{
    public LikeButton? _likeButton;
    public TextWidget? _playerName;
    public TextWidget? _playerLevel;
    public TextWidget? _playerScore;
    public TextWidget? _killsText;
    public TextWidget? _deathsText;
    public TextWidget? _damageText;
    private PhotonCharacterBase? _photonCharacter;

    public PhotonCharacterBase? Character => _photonCharacter;

    /// <summary>
    /// Copies the character's numbers once, so later changes need another call. It also sets the
    /// button's state again, overriding an earlier SetButtonInteractible.
    /// </summary>
    public void SetCharacter(PhotonCharacterBase character)
    {
        _photonCharacter = character;
        // Players cannot like their own card. SetButtonInteractible does not repeat this check, so
        // a caller enabling buttons must leave out the local player's.
        if (_likeButton is not null) _likeButton.Interactible = !PostMatchNames.IsLocal(character);
        static string Of(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
        // Only the name is escaped: it may be a player's own nickname, while the flag in front has
        // to remain working markup.
        if (_playerName is not null)
            _playerName.Text = SpritesHolderController.SpriteTag(SpritesHolderController.SafeCountryCode(character.ProfileData?.Location)) + " " + RichTextParser.Escape(PostMatchNames.Of(character));
        // A character without profile data is shown as level 1.
        if (_playerLevel is not null) _playerLevel.Text = Of("<sprite name=\"ui_icon_experience\"> {0}", character.ProfileData?.PlayerLevel ?? 1);
        if (_playerScore is not null) _playerScore.Text = Of("Score: {0}", character.Score);
        if (_killsText is not null) _killsText.Text = Of("Kills: {0}", character.TotalKill);
        if (_deathsText is not null) _deathsText.Text = Of("Deaths: {0}", character.Death);
        if (_damageText is not null) _damageText.Text = Of("Damage: {0}", character.TotalDamage);
    }

    /// <summary>
    /// Before SetCharacter only the button's count rises, as there is no character to credit.
    /// </summary>
    public void AddLike()
    {
        _likeButton?.AddLike();
        _photonCharacter?.AddLike(1);
    }

    public void SetLikeButton(Action onClick) => _likeButton?.SetButton(onClick);

    public void SetButtonInteractible(bool interactible)
    {
        if (_likeButton is not null) _likeButton.Interactible = interactible;
    }
}

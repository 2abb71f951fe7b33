/*
 * Fills one result card from a match character and counts the likes it gets. UpdateInformation
 * sets the texts and buttons from the character, and SetupProfile may then overwrite the level and
 * the like button from a back-end profile. Two static events drive the rest:
 * MVP_LikeSystem.OnGotLike reaches each created card until it is destroyed, while OnMostLiked
 * reaches a card only while it is enabled. SetAsMostLiked on one card therefore ends the liking on
 * all enabled cards and marks the winner.
 */
using Vornik.Engine.Tweens;
using System.Globalization;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI;

namespace UI.WindowSystem.MVP;

/// <summary>
/// One player card of the MVP stage: name, level, membership mark, the match numbers, the like
/// count and the like, add-friend and profile buttons (none on the local player's own card).
/// </summary>
public sealed class MVP_PlayerFrame : Component, ICharacterInformationUI
{
    public const float ANIMATION_DURATION = 0.15f;
    public const float ANIMATION_INTERVAL = 0.1f;

    /// <summary>The winner of the like period.</summary>
    public static event Action<MVP_PlayerFrame>? OnMostLiked;

    /// <summary>
    /// Place of the card, from 0 for the MVP. It is also the key that likes from the room are
    /// matched against, so it must be unique among the cards shown.
    /// </summary>
    public int Index;
    public Profile? Profile;
    public CanvasGroup? _canvas;
    public TextWidget? _nicknameText;
    public TextWidget? _levelText;
    public TextWidget? _statsText;
    public List<TextWidget> _likesText = new();
    public TextWidget? _smallLikes;
    public UI_DefaultButton? _likeButton;
    public UI_DefaultButton? _addFriendButton;
    public UI_DefaultButton? _showProfileButton;
    public TextWidget? _membershipIcon;
    public UI_PlayerAvatar? _playerAvatar;
    public SceneObject? _mostLikedMark;
    public float fadeDuration = 0.25f;
    /// <summary>
    /// Likes from the room, which decide the winner; kept apart from _smallLikeCount, which
    /// ClickLike raises on this client.
    /// </summary>
    private int _likes;
    private int _smallLikeCount;
    private bool _subscribed;

    public PhotonCharacterBase? Character { get; private set; }

    public int Likes => _likes;

    public int SmallLikes => _smallLikeCount;

    public bool IsMostLiked => _mostLikedMark?.ActiveSelf == true;

    /// <summary>
    /// Judged by the like button alone, so it turns false after a click on it even though the other
    /// two buttons stay.
    /// </summary>
    public bool AreButtonsShown => _likeButton?.Owner.ActiveSelf == true;

    /// <summary>
    /// The buttons must be assigned before this runs, since a null one is skipped and gets no
    /// listener. The like subscription is made here and not in OnEnable, so a disabled card goes on
    /// counting.
    /// </summary>
    protected override void OnCreate()
    {
        _mostLikedMark?.SetActive(false);
        _likeButton?.AddListener(ClickLike);
        _addFriendButton?.AddListener(ClickAddFriend);
        _showProfileButton?.AddListener(ClickShowProfile);
        MVP_LikeSystem.OnGotLike += AddLike;
        _subscribed = true;
    }

    // Hidden until the glide has ended and the card is filled.
    protected override void OnStart()
    {
        if (_canvas is not null) _canvas.Alpha = 0f;
    }

    protected override void OnEnable()
    {
        // Paired with OnDisable: the event is static and would otherwise keep calling, and keep
        // alive, a card that is gone.
        OnMostLiked += MostLiked;
        _mostLikedMark?.SetActive(false);
    }

    protected override void OnDisable() => OnMostLiked -= MostLiked;

    protected override void OnDestroy()
    {
        if (_subscribed) MVP_LikeSystem.OnGotLike -= AddLike;
        _subscribed = false;
    }

    /// <summary>
    /// Fills the card from the character and keeps it for ClickShowProfile and the winner's
    /// announcement. Null leaves the card as it was, so Character stays null on a card that never
    /// got one.
    /// </summary>
    public void UpdateInformation(PhotonCharacterBase? character)
    {
        if (character is null) return;
        Character = character;
        var isLocal = PostMatchNames.IsLocal(character);
        foreach (var button in new[] { _likeButton, _addFriendButton, _showProfileButton }) button?.Owner.SetActive(!isLocal);
        // Reports the local player's win of first place; each further call for the same card would
        // report it again.
        if (isLocal && Index == 0) PF_SocialPlatform.OnLocalUserMVP();
        if (_statsText is not null)
        {
            // Kills are the sum of two counters: 7 by gun and 2 by strike show as 9.
            _statsText.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}   {2}: {3}\n{4}: {5}   {6}: {7}",
                "score".Translate(), character.Score, "kills".Translate(), character.GunKill + character.StrikeKill,
                "deaths".Translate(), character.Death, "damage".Translate(), character.TotalDamage);
        }

        UpdateLikeText();
        if (_nicknameText is not null)
            _nicknameText.Text = SpritesHolderController.SpriteTag(SpritesHolderController.SafeCountryCode(character.ProfileData?.Location)) + " " + RichTextParser.Escape(PostMatchNames.Of(character));
        // A character without profile data, or whose profile has no level, shows level 1.
        if (_levelText is not null) _levelText.Text = (character.ProfileData?.PlayerLevel ?? 1).ToString(CultureInfo.InvariantCulture);
        _playerAvatar?.SetCustomizationData(character.ProfileData?.CustomizationData);
        // Bots count as having no membership, whatever their profile data says.
        var membership = character.IsBot ? MembershipPlanType.none : character.ProfileData?.MembershipType ?? MembershipPlanType.none;
        if (_membershipIcon is not null)
        {
            _membershipIcon.Owner.SetActive(membership != MembershipPlanType.none);
            _membershipIcon.Text = membership == MembershipPlanType.lifetime ? "VIP" : "PREMIUM";
        }

        if (membership != MembershipPlanType.none && _nicknameText is not null) MembershipBenefits.ApplyPlayerNameColor(_nicknameText, membership);
    }

    /// <summary>The back end's profile of the card's player: the level it gives, and the like button unless it is the local player's.</summary>
    public void SetupProfile(PlayerProfileModel model)
    {
        Profile = PF_Profiles.GetProfile(model);
        if (_levelText is not null) _levelText.Text = Profile.PlayerLevel.ToString(CultureInfo.InvariantCulture);
        // Compares account ids here, where UpdateInformation asks PostMatchNames about the
        // character. Only the like button is touched.
        _likeButton?.Owner.SetActive(Profile.PlayFabID != PF_PlayerData.PlayFabID);
    }

    public void Reset() { }

    /// <summary>
    /// Hiding the button after the event keeps a player from liking the card twice. The small mark
    /// appears at once, while _likes moves only when OnGotLike names this card.
    /// </summary>
    public void ClickLike()
    {
        MVP_LikeSystem.LikeCardEvent(this);
        _likeButton?.Owner.SetActive(false);
        AddSmallLike(Index);
    }

    public void ClickAddFriend()
    {
        if (Profile is null || Profile.PlayFabID.Length == 0)
        {
            DialogController.FindDialog<DialogInfo>()?.Open("friend_request_successfuly_sent".Translate(), "Info", null);
            return;
        }

        if (Profile.PlayFabID == PF_PlayerData.PlayFabID)
        {
            DialogInfo.OpenErrorDialog("You cannot add yourself as a friend.", "error");
            return;
        }

        PF_Friends.SendFriendRequest(Profile.PlayFabID, PF_PlayerData.NickName, Profile.DisplayName);
    }

    public void ClickShowProfile()
    {
        // The dialog shows the character's own profile data, which also replaces what SetupProfile
        // stored in Profile. Without a character nothing opens.
        Profile = Character?.ProfileData;
        if (Profile is not null) DialogController.FindDialog<DialogPlayerProfile>()?.UpdateAndOpenUI(Profile);
    }

    public void SetAsMostLiked() => OnMostLiked?.Invoke(this);

    /// <summary>A like from the room: counted when it names this card.</summary>
    public void AddLike(int index, string name)
    {
        if (index != Index) return;
        _likes++;
        UpdateLikeText();
    }

    public void AddSmallLike(int index)
    {
        _smallLikeCount++;
        // The row stops at five signs while the count goes on: 3 likes give "+++", 7 still give
        // "+++++".
        if (_smallLikes is not null) _smallLikes.Text = new string('+', Math.Min(_smallLikeCount, 5));
    }

    public void PlayAnimations(float seconds)
    {
        if (_canvas is not { } canvas) return;
        // Starting from zero makes the fade run in full even when the card was already visible.
        canvas.Alpha = 0f;
        World.Tweens.To(() => canvas.Alpha, a => canvas.Alpha = a, 1f, seconds).SetTarget(canvas);
    }

    private void MostLiked(MVP_PlayerFrame winner)
    {
        // Stands before the winner check because liking is over for the losing cards too.
        _likeButton?.Owner.SetActive(false);
        if (winner != this || _mostLikedMark is null) return;
        _mostLikedMark.SetActive(true);
        if (_mostLikedMark.GetComponent<CanvasGroup>() is { } group)
        {
            // The mark is active before it fades, so without a CanvasGroup it simply appears at
            // once.
            group.Alpha = 0f;
            World.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, fadeDuration).SetTarget(group);
        }
    }

    /// <summary>
    /// Writes the count and makes it pop: each text jumps to 1.5 times its size and shrinks back to
    /// normal over 0.15 + 0.1 = 0.25 seconds. UpdateInformation calls this too, so filling a card
    /// also plays the pop.
    /// </summary>
    private void UpdateLikeText()
    {
        foreach (var text in _likesText)
        {
            text.Text = _likes.ToString(CultureInfo.InvariantCulture);
            var transform = text.Owner.Transform;
            transform.LocalScale = new System.Numerics.Vector3(1.5f);
            World.Tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, System.Numerics.Vector3.One, ANIMATION_DURATION + ANIMATION_INTERVAL).SetTarget(text);
        }
    }

    /// <summary>
    /// Drops subscribers left by earlier tests, since a static event outlives the cards; only the
    /// declaring class can clear it.
    /// </summary>
    internal static void ResetForTests() => OnMostLiked = null;
}

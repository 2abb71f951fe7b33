using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>One row of the score board: avatar, name with the country's flag, MVP mark, kills, deaths and score of one character.</summary>
public sealed class UI_ScoreElement : Component
{
    public const string MvpText = "MVP";
    public const string NoMvpText = "   ";

    public delegate void ScoreChanged();

    /// <summary>A row's character earned points; the board re-orders.</summary>
    public static event ScoreChanged? OnScoreChanged;

    public ImageWidget? localPlayerBackground;
    public UI_PlayerAvatar? playerAvatar;
    public TextWidget? textPlayerName;
    public TextWidget? textMVP;
    public TextWidget? textKill;
    public TextWidget? textDeath;
    public TextWidget? textScore;
    public HorizontalLayoutGroup? layoutGroup;
    public PhotonCharacterBase? character;

    private PhotonCharacterBase? _listened;

    private UI_ScoreElement() { }

    /// <summary>
    /// Fills the row. The nickname is escaped and the country code guarded before they go into rich
    /// text: both come from other players. The MVP mark is not refreshed later.
    /// </summary>
    public void SetPlayerScores(PhotonCharacterBase shown)
    {
        character = shown;
        Listen(shown);
        ShowProfile(shown);
        if (textMVP is not null) textMVP.Text = shown.IsPlayerMVP ? MvpText : NoMvpText;
        UpdateUI();
    }

    // A row made at the spawn may come before the character has its profile (the own player's row
    // would read its view id, with an empty avatar): the board's opening shows the profile again.
    private void ShowProfile(PhotonCharacterBase shown)
    {
        playerAvatar?.SetCustomizationData(shown.ProfileData?.CustomizationData);
        if (textPlayerName is not null) textPlayerName.Text = NameText(shown);
    }

    /// <summary>The nickname as literal text, a space, and the flag of a two-capital country code (else the unknown flag).</summary>
    public static string NameText(PhotonCharacterBase shown) =>
        RichTextParser.Escape(PostMatchNames.Of(shown)) + " "
        + SpritesHolderController.SpriteTag(SpritesHolderController.SafeCountryCode(shown.ProfileData?.Location));

    public void UpdateUI()
    {
        if (character is not { } shown) return;
        Set(textKill, shown.TotalKill);
        Set(textDeath, shown.Death);
        Set(textScore, shown.Score);
    }

    /// <summary>Unparents the row as it goes back to the pool.</summary>
    public void Reset() => Transform.SetParent(null, worldPositionStays: false);

    protected override void OnEnable()
    {
        if (character is null) return;
        Listen(character);
        ShowProfile(character);
        UpdateUI();
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    private static void Set(TextWidget? text, int value)
    {
        if (text is not null) text.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private void Listen(PhotonCharacterBase shown)
    {
        StopListening();
        _listened = shown;
        shown.OnCharacterPoint += Character_OnCharacterPoint;
        shown.OnCharacterStatsChanged += UpdateUI;
    }

    private void StopListening()
    {
        if (_listened is null) return;
        _listened.OnCharacterPoint -= Character_OnCharacterPoint;
        _listened.OnCharacterStatsChanged -= UpdateUI;
        _listened = null;
    }

    private void Character_OnCharacterPoint(int points)
    {
        UpdateUI();
        OnScoreChanged?.Invoke();
    }

    internal static void ResetForTests() => OnScoreChanged = null;
}

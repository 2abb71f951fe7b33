/*
 * Binds a score row to one character and keeps its numbers current. UpdateInformation attaches the
 * row to the character's points event and draws everything once; from then on each event calls
 * UpdatePlayerInfo, which rereads the values and raises OnScoreAdded. Reset and OnDestroy detach
 * it again. A row whose Character is null counts as free, which is how TeamComponents.GetFree
 * finds one to use.
 */
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>One participant's row of the score window: place, name, score, kills, deaths and the best-player mark.</summary>
public sealed class WMS_PlayerScore : Component, ICharacterInformationUI
{
    /// <summary>A row has refreshed its numbers.</summary>
    public static event Action? OnScoreAdded;

    public ImageWidget? _line;
    public SceneObject? _mvp;
    public TextWidget? _nickName;
    public TextWidget? _place;
    public TextWidget? _score;
    public TextWidget? _kills;
    public TextWidget? _deaths;
    public CanvasGroup? _canvas;
    public UI_PlayerAvatar? _avatar;
    public Color _normalColor = Color.White;
    public Color _playerColor = new(255, 220, 90);
    public Color _lineColor = new(20, 26, 36, 200);
    public List<TextWidget> _coloredText = new();

    /// <summary>
    /// Setting this directly does not move the event subscription; UpdateInformation and Reset keep
    /// the two together.
    /// </summary>
    public PhotonCharacterBase? Character { get; set; }

    public bool IsMvpShown => _mvp?.ActiveSelf == true;

    public string PlaceText => _place?.Text ?? string.Empty;

    public void UpdateInformation(PhotonCharacterBase? character)
    {
        if (character is null) return;
        // Detaching first means that binding the same character twice leaves one subscription, and
        // a replaced character no longer updates this row.
        if (Character is not null) Character.OnCharacterPoint -= UpdatePlayerInfo;
        Character = character;
        character.OnCharacterPoint += UpdatePlayerInfo;
        if (_canvas is null) VornikDebug.LogError("Canvas is null");
        else _canvas.Alpha = 1f;
        UpdateTexts();
        UpdateColors();
        // Also raises OnScoreAdded, so listeners hear of a newly bound row before any points are
        // scored.
        UpdatePlayerInfo(0);
        SetupIcons();
    }

    public void Reset()
    {
        if (Character is not null) Character.OnCharacterPoint -= UpdatePlayerInfo;
        Character = null;
        SetMVP(false);
        // Hides the row by transparency only; the object stays active and its old texts remain
        // until the next binding.
        if (_canvas is not null) _canvas.Alpha = 0f;
        foreach (var text in _coloredText) text.Color = _normalColor;
    }

    public void SetMVP(bool shown) => _mvp?.SetActive(shown);

    public void SetPosition(int place)
    {
        if (_place is not null) _place.Text = place.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The character's points event: score, kills and deaths again (the points are not used).</summary>
    public void UpdatePlayerInfo(int points)
    {
        if (Character is not { } character) return;
        if (_score is not null) _score.Text = character.Score.ToString(CultureInfo.InvariantCulture);
        if (_kills is not null) _kills.Text = character.TotalKill.ToString(CultureInfo.InvariantCulture);
        if (_deaths is not null) _deaths.Text = character.Death.ToString(CultureInfo.InvariantCulture);
        OnScoreAdded?.Invoke();
    }

    /// <summary>The avatar and frame of the character's profile (the defaults without one).</summary>
    public void SetupIcons() => _avatar?.SetCustomizationData(Character?.ProfileData?.CustomizationData);

    public void UpdateTexts()
    {
        // Escaping keeps tags typed into a player's name from being interpreted as formatting.
        if (_nickName is not null) _nickName.Text = RichTextParser.Escape(PostMatchNames.Of(Character));
    }

    public void UpdateColors()
    {
        var isLocal = PostMatchNames.IsLocal(Character);
        // The local player's line takes the highlight colour at alpha 90, so the text in the full
        // colour stays readable on it.
        if (_line is not null) _line.Color = isLocal ? new Color(_playerColor.R, _playerColor.G, _playerColor.B, 90) : _lineColor;
        foreach (var text in _coloredText) text.Color = isLocal ? _playerColor : _normalColor;
    }

    protected override void OnDestroy()
    {
        // The character can outlive the row, and its event would otherwise call into a destroyed
        // component.
        if (Character is not null) Character.OnCharacterPoint -= UpdatePlayerInfo;
    }

    /// <summary>
    /// Static subscribers persist from one test to the next unless dropped.
    /// </summary>
    internal static void ResetForTests() => OnScoreAdded = null;
}

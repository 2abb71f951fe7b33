using System.Collections;
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik;
using Vornik.UI;

namespace UI.WindowSystem.MatchResult;

/// <summary>
/// The badges of the whole match, worked out from the local player's final statistics, and their
/// rows shown one by one. The records are the badge collection's own: an addition writes its count
/// and score into the record, so two additions of one record both show the last.
/// </summary>
public sealed class MRW_BadgeSystem : Component
{
    public UI_ItemPoolDisplay? _badgeReward;
    public UiRect? _badgeViewport;
    public UiRect? _badgesParent;

    /// <summary>Shown only while the badges are wider than the viewport (scroll hints).</summary>
    public SceneObject[] _showIfManyBadges = [];

    public bool _sizeCompared = true;
    public List<BadgeData> _badges = new();

    private int _shownIndex;

    private MRW_BadgeSystem() { }

    public int CountOfBadges => _badges.Count;

    protected override void OnCreate() => CheckSize();

    /// <summary>The match's badges of <paramref name="character"/>: the win, the place, then each statistic above 0.</summary>
    public void CalculateBadges(PhotonCharacterBase? character)
    {
        _badges.Clear();
        if (character is null) return;
        var points = ScoreCalculationsParams.scoringParams;
        if (character.isPlayerWinner) AddBadge(Badges.Domination, 1, points.scoreWinMatch);
        switch (character.GetScoreBoardPos)
        {
            case 0: AddBadge(Badges.First, 1, points.scoreFirstPlace); break;
            case 1: AddBadge(Badges.Second, 1, points.scoreSecondPlace); break;
            case 2: AddBadge(Badges.Third, 1, points.scoreThirdPlace); break;
        }

        (Badges Badge, int Count, int Multiplier)[] statistics =
        [
            (Badges.FirstKill, character.GunKill, 1),
            (Badges.DoubleKill, character.DoubleKills, points.scorePerDoubleKill),
            (Badges.TripleKill, character.TripleKills, points.scorePerTripleKill),
            (Badges.QuadKill, character.QuadraKills, points.scorePerQuadKill),
            (Badges.PentaKill, character.PentaKills, points.scorePerPentaKill),
            (Badges.Headshot, character.HeadShotKills, points.headshotKillScore),
            (Badges.KnifeKill, character.KnifeKills, points.knifeKillScore),
            (Badges.Like, character.Likes, points.scorePerLike),
        ];
        foreach (var (badge, count, multiplier) in statistics)
            if (count > 0) AddBadge(badge, count, multiplier);
    }

    /// <summary>One badge per score strike that killed, in the order of the character's map.</summary>
    public void CalculateStrikeBadges(PhotonCharacterBase? character)
    {
        if (character is null) return;
        foreach (var (strikeId, kills) in character.ScoreStrikeKills) AddBadge(strikeId, kills, 1);
    }

    public void AddBadge(Badges type, int count, int multiplier) =>
        Add(SpritesHolderController.Badges.TryGetItem(type, out var data) ? data : null, count, multiplier);

    public void AddBadge(string strikeId, int count, int multiplier) =>
        Add(SpritesHolderController.Badges.TryGetDataForScoreStrikes(strikeId, out var data) ? data : null, count, multiplier);

    public void Clear()
    {
        _badges.Clear();
        _badgeReward?.Clear();
    }

    /// <summary>The scroll hints show exactly when the badges are wider than the viewport.</summary>
    public void CheckSize()
    {
        if (_badgeViewport is null || _badgesParent is null) return;
        var many = _badgesParent.Rect.Width > _badgeViewport.Rect.Width;
        foreach (var shown in _showIfManyBadges) shown.SetActive(many);
    }

    /// <summary>
    /// After <paramref name="delaySeconds"/>, the rows one after another; each row's start plays the
    /// badge sound and passes its badge (none past the list's end); then <paramref name="onAllShown"/>.
    /// </summary>
    public void ShowBadges(float delaySeconds, Action<BadgeData?>? onBadgeShown, Action? onAllShown) =>
        StartRoutine(ShowBadgesRoutine(delaySeconds, onBadgeShown, onAllShown));

    private IEnumerator ShowBadgesRoutine(float delaySeconds, Action<BadgeData?>? onBadgeShown, Action? onAllShown)
    {
        var from = World.Time.ScaledSeconds;
        while (World.Time.ScaledSeconds - from < delaySeconds) yield return null;
        CheckSize();
        var rows = GetUIItemFromBadges();
        _shownIndex = 0;
        if (_badgeReward is null)
        {
            onAllShown?.Invoke();
            yield break;
        }

        _badgeReward.Clear();
        _badgeReward.ShowItems(rows, onAllShown, _ =>
        {
            SFXManager.Play(SFXManager.SFXType.AchievementGameOver);
            onBadgeShown?.Invoke(_shownIndex < _badges.Count ? _badges[_shownIndex] : null);
            _shownIndex++;
            CheckSize();
        });
    }

    public static UI_ItemData BadgeToUIItemData(BadgeData data) => new()
    {
        Image = new ImageSettings { Image = data.sprite },
        SecondaryText = new TextSettings(null, string.Format(CultureInfo.InvariantCulture, "x{0}", data.badgeCount)),
        NameText = new TextSettings(null, data.Name),
    };

    /// <summary>One row per badge with a count other than 0, in list order.</summary>
    public List<UI_ItemData> GetUIItemFromBadges() => _badges.Where(static b => b.badgeCount != 0).Select(BadgeToUIItemData).ToList();

    /// <summary>One row per badge: its name and the score it earned.</summary>
    public List<UI_ItemData> GetAllBadgesData() => _badges
        .Select(static b => new UI_ItemData
        {
            NameText = new TextSettings(null, b.Name),
            SecondaryText = new TextSettings(null, Reward(b).ToString(CultureInfo.InvariantCulture)),
        })
        .ToList();

    /// <summary>The score of every badge: count × score of one, summed.</summary>
    public int GetRewardFromBadges() => _badges.Sum(Reward);

    private static int Reward(BadgeData badge) => (int)(badge.badgeCount * badge.Multiplier);

    private void Add(BadgeData? data, int count, int multiplier)
    {
        if (data is null) return;
        data.badgeCount = count;
        data.Multiplier = multiplier;
        _badges.Add(data);
    }
}

using System.Collections;
using Vornik.AI;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>One deck of player cards: a layout per room player count, dealt by a sequence of animations and turned over at the end.</summary>
public sealed class WTL_TeamDeck : Component
{
    public const int DEFAULT_COUNT_OF_PLAYERS = 10;
    public const string InvalidCountError = "Invalid count of players. Check card controllers";

    public List<UiAnimator> _startCommonAnimations = new();
    public List<UiAnimator> _finishCommonAnimations = new();
    public List<PlayerCardController> _cardsControllers = new();
    public ImageWidget? _deckIcon;
    public TextWidget? _deckName;

    private PlayerCardController? _current;

    private WTL_TeamDeck() { }

    public PlayerCardController? Current => _current;

    /// <summary>Chooses the layout of <paramref name="count"/> players and fills it with <paramref name="profiles"/> in the team's look.</summary>
    public void SetPlayers(int count, List<CustomProfileData> profiles, TeamSettings settings)
    {
        _current = _cardsControllers.FirstOrDefault(c => c.Count == count);
        if (_current is null)
        {
            VornikDebug.LogError(InvalidCountError);
            return;
        }

        for (var i = 0; i < _current.Cards.Count; i++) _current.Cards[i].Owner.SetActive(i < profiles.Count);
        ShowLayoutObjects(_current);
        if (settings.Type == Team.None) settings.Type = Team.All;
        SetTeamColors(settings);
        SetupInfo(profiles, count);
    }

    public void SetTeamColors(TeamSettings settings)
    {
        if (_deckIcon is not null)
        {
            // A team without an icon shows none rather than a blank square.
            _deckIcon.Enabled = !string.IsNullOrEmpty(settings.TeamIcon);
            if (_deckIcon.Enabled) _deckIcon.SetSprite(settings.TeamIcon);
        }
        if (_deckName is not null)
        {
            _deckName.Owner.SetActive(!string.IsNullOrEmpty(settings.Name));
            _deckName.Text = MatchmakingWidgets.TranslateOrTerm(settings.Name).ToUpperInvariant();
        }

        if (Full() is not { } full)
        {
            VornikDebug.LogError(InvalidCountError);
            return;
        }

        foreach (var card in full.Cards) card.SetTeamSettings(settings);
    }

    /// <summary>Each profile in order goes to the first free card of the layout for the room's player count.</summary>
    public void SetupInfo(List<CustomProfileData> profiles, int roomCount)
    {
        if (profiles.Count == 0) return;
        var layout = _cardsControllers.FirstOrDefault(c => c.Count == roomCount);
        if (layout is null)
        {
            VornikDebug.LogError($"Not found card controller for {roomCount}");
            return;
        }

        foreach (var profile in profiles)
        {
            var card = layout.Cards.FirstOrDefault(c => !c.IsBusy);
            if (card is null)
            {
                VornikDebug.LogError("Card is null");
                continue;
            }

            card.SetPlayer(profile);
        }
    }

    public void ShowCards()
    {
        if (_current is null) VornikDebug.LogError("Current controller is null. Setup player count first");
        else PlayAllAnimations();
    }

    /// <summary>Shows what any layout hid, undoing the last choice.</summary>
    public void ResetAllElements()
    {
        foreach (var layout in _cardsControllers)
        {
            foreach (var shown in layout.Disabled) shown.SetActive(true);
        }
    }

    public void ResetCards()
    {
        if (Full() is not { } full) return;
        foreach (var card in full.Cards.Where(c => c.Animator is not null)) card.ResetCard();
    }

    public void FlipAllCards()
    {
        foreach (var card in _current?.Cards ?? []) card.Flip();
    }

    public void PlayAllAnimations()
    {
        var layout = _current!;
        ShowLayoutObjects(layout);
        StartRoutine(Deal(layout));
    }

    private IEnumerator Deal(PlayerCardController layout)
    {
        foreach (var animator in _startCommonAnimations) yield return PlayToEnd(animator);
        foreach (var group in layout.Animations)
        {
            if (group.SameTimeAnimation.Count == 0) continue;
            foreach (var animator in group.SameTimeAnimation) animator.Play();
            var longest = group.SameTimeAnimation.Max(a => a.Animation.TotalSeconds);
            var from = World.Time.UnscaledSeconds;
            while (World.Time.UnscaledSeconds - from < longest) yield return null;
        }

        foreach (var animator in _finishCommonAnimations) yield return PlayToEnd(animator);
        FlipAllCards();
    }

    // Plays one animator and waits for its finish; the one-shot listener takes itself off first.
    private static IEnumerator PlayToEnd(UiAnimator animator)
    {
        var finished = false;
        Action? onFinished = null;
        onFinished = () =>
        {
            animator.Finished.RemoveListener(onFinished!);
            finished = true;
        };
        animator.Finished.AddListener(onFinished);
        animator.Play();
        while (!finished) yield return null;
    }

    private static void ShowLayoutObjects(PlayerCardController layout)
    {
        foreach (var hidden in layout.Disabled) hidden.SetActive(false);
        foreach (var shown in layout.Enabled) shown.SetActive(true);
    }

    private PlayerCardController? Full() => _cardsControllers.FirstOrDefault(c => c.Count == DEFAULT_COUNT_OF_PLAYERS);

    /// <summary>One card layout: the room player count it is for, its cards, their deal groups and the objects it hides and shows.</summary>
    public sealed class PlayerCardController
    {
        public int Count;
        public List<WTL_PlayerCard> Cards = new();
        public List<AnimationCard> Animations = new();
        public List<SceneObject> Disabled = new();
        public List<SceneObject> Enabled = new();
    }

    /// <summary>Animators played together.</summary>
    public sealed class AnimationCard
    {
        public List<UiAnimator> SameTimeAnimation = new();
    }
}

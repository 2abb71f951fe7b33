/*
 * Ends the like period and shows likes as they arrive. Announce picks the winner from the cards'
 * counts, marks it, fades the message in and only then reveals the next button. OnGotLike handles
 * likes for the local player's card and reuses finished notices before building new ones.
 */
using Vornik.Engine.Tweens;
using PlayFab;
using UI.WindowSystem.MVP;
using Vornik.Engine.UI;

namespace Vornik.UI;

public sealed partial class WindowMVP
{
    /// <summary>The most liked card: most likes first, the earlier card on equal counts; hidden cards take part.</summary>
    public MVP_PlayerFrame? MostLiked() =>
        _framesAnimations.Select((card, index) => (card, index)).OrderByDescending(p => p.card.Likes).ThenBy(p => p.index).Select(p => p.card).FirstOrDefault();

    /// <summary>
    /// The winner comes from MostLiked: counts of 2, 3 and 3 pick the second card, and with no
    /// likes at all the first card wins.
    /// </summary>
    private void Announce()
    {
        var winner = MostLiked();
        string message;
        // A hidden card (no character) can win on bot likes; it has no name to announce.
        if (winner?.Character is { } character)
        {
            SFXManager.Play(SFXManager.SFXType.mostLikedConfirmed);
            winner.SetAsMostLiked();
            message = PostMatchNames.IsLocal(character)
                ? "you_are_the_most_liked_player".Translate()
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, "someone_is_the_most_liked_player".Translate(), RichTextParser.Escape(PostMatchNames.Of(character)));
        }
        else
        {
            // Still raised for a nameless winner, because the event is also what hides the like
            // buttons on the enabled cards.
            winner?.SetAsMostLiked();
            message = "no_one_is_the_most_liked_player".Translate();
        }

        if (mostLikedPlayerText is not { } text) return;
        text.Text = message;
        text.Owner.SetActive(true);
        var color = text.Color;
        text.Color = color with { A = 0 };
        // Alpha is a byte, so the tween works on a float from 0 to 255 and casts each step. The
        // next button waits for the end of this one-second fade.
        World.Tweens.To(() => (float)text.Color.A, a => text.Color = text.Color with { A = (byte)a }, 255f, 1f).SetTarget(text).OnComplete(() =>
        {
            if (_nextAnimatedButton is null) VornikDebug.LogError("Next button is null");
            else _nextAnimatedButton.Owner.SetActive(true);
        });
    }

    // A like for the local player's card shows who liked it.
    private void OnGotLike(int index, string name)
    {
        var card = _framesAnimations.FirstOrDefault(f => f.Index == index);
        if (card is null || !PostMatchNames.IsLocal(card.Character)) return;
        SFXManager.Play(SFXManager.SFXType.likeSFX);
        // A like without a name is heard but not shown.
        if (name.Length == 0 || _likes is null) return;
        // An item stays active until its fade has ended, so only finished ones are reused; likes
        // that overlap each get their own item.
        var item = _likeItems.FirstOrDefault(i => !i.Owner.ActiveSelf) ?? NewLikeItem(_likes);
        item.Owner.SetActive(true);
        item.Owner.Transform.SetAsLastSibling();
        item.Setup(new UI_ItemData
        {
            NameText = new TextSettings(null, RichTextParser.Escape(name)),
            AnimSettings = new AnimSettings { Duration = _settings.LikeSettings.MoveTime },
        });
    }

    internal static new void ResetForTests()
    {
        Openings = 0;
        OnOpened = null;
    }
}

/*
 * Assembles the dialog in code and hands its moving parts to the fields that
 * DialogMatchmakingVideo drives. The counter and the secondary text start empty, because the
 * dialog writes them when it opens, ticks or sees a room joined. The dialog skips a field that is
 * null, so an assignment forgotten here shows up as a widget that does nothing, not as an error.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using static Vornik.UI.MatchmakingWidgets;

namespace Vornik.UI;

/// <summary>Builds the matchmaking dialog: a band across the screen with the counter, the searching text under it and the cancel button.</summary>
public static class DialogMatchmakingVideoTemplate
{
    public const string TitleTerm = "matchmaking";
    public const string CancelTerm = "cancel";

    public static DialogMatchmakingVideo Build(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogMatchmakingVideo>(dialogs, nameof(DialogMatchmakingVideo));
        dialog.showTopBar = false;
        dialog._doNotCloseWithEsc = true;
        var content = WindowTemplate.Content(dialog);
        UiFactory.CreatePanel(content, "Dim", new Color(0, 0, 0, 170)).UiRect.Stretch();
        var band = UiFactory.CreatePanel(content, "Band", Panel);
        band.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280f, 300f));

        var countdownRect = UiFactory.CreateNode(band.UiRect, "Countdown", new Vector2(600f, 110f));
        // Starts 30 below the band's top edge and is 110 high, so it ends at 140, just short of
        // the secondary text's offset of 150.
        countdownRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 110f), new Vector2(0.5f, 1f));
        var countdown = countdownRect.Owner.AddComponent<AnimatedCountdown>();
        var number = Text(countdownRect, "Number", string.Empty, 72f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 110f), color: Accent);
        number.IsBold = true;
        countdown.text = number;
        countdown._colorGraphics.Add(number);
        // The animator sits on the number's own object, not on the countdown's node.
        countdown._animator = number.Owner.AddComponent<UiAnimator>();
        countdown._animator.Animation = UiAnimation.ScaleIn(0.25f, 1.4f);
        dialog._animatedCountdown = countdown;

        dialog._secondaryText = Text(band.UiRect, "Secondary Text", string.Empty, 26f, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 40f));
        dialog._secondaryTextAnimator = dialog._secondaryText.Owner.AddComponent<UiAnimator>();
        // Only assigned here; the dialog plays it once a room is joined and stops it when a search
        // opens.
        dialog._secondaryTextAnimator.Animation = UiAnimation.FadeIn(0.3f);
        dialog._matchMakingCancelButton = Button(band.UiRect, "Cancel Button", CancelTerm, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(200f, 56f));
        return dialog;
    }
}

/*
 * Builds the clan list cards in code: a background button from ClanMenuParts, a card component on
 * the same object, and child widgets stored in that component's fields. No player or clan data
 * goes in here. The public methods fit the template function that ClanCardPool takes; the pool
 * calls it with the list's parent and keeps the new card hidden until it is handed out.
 * Invitations and sent applications share their left part through FillRequest.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>The card of each clan list: members, browse, applicants, invitations and sent applications.</summary>
public static class ClanCardTemplates
{
    /// <summary>
    /// The offsets in the templates are tuned to this height: a text 28 high at -14 leaves 14 above
    /// and below (14 + 28 + 14 = 56), and a button 40 high at -8 leaves 8. Changing it means moving
    /// them too.
    /// </summary>
    public const float RowHeight = 56f;

    /// <summary>
    /// The whole card is the button, so cardButton and cardImage are two components of one object.
    /// Text columns keep a gap of 10: the name ends at 120 + 300 = 420 and the score starts at 430.
    /// </summary>
    public static MemberObject Member(UiRect parent)
    {
        var back = ClanMenuParts.Card(parent, "Member Card", RowHeight);
        var card = back.Owner.AddComponent<MemberObject>();
        card.cardButton = back;
        card.cardImage = back.Owner.GetComponent<ImageWidget>();
        card._levelText = ClanMenuParts.Text(back.UiRect, "Level", 20f, new Vector2(12f, -14f), new Vector2(50f, 28f), ClanMenuParts.AccentColor);
        card._flagImage = ClanMenuParts.Flag(back.UiRect, new Vector2(64f, -14f), 28f);
        card._nameText = ClanMenuParts.Text(back.UiRect, "Name", 22f, new Vector2(120f, -14f), new Vector2(300f, 30f));
        card._scoreText = ClanMenuParts.Text(back.UiRect, "Score", 20f, new Vector2(430f, -14f), new Vector2(110f, 28f));
        card._cupsText = ClanMenuParts.Text(back.UiRect, "Cups", 20f, new Vector2(550f, -14f), new Vector2(90f, 28f), ClanMenuParts.AccentColor);
        return card;
    }

    /// <summary>
    /// The name ends at 116 + 420 = 536; cups run from 560 to 650, members from 660 to 740 and the
    /// join button from 760 to 890.
    /// </summary>
    public static ClanObject Clan(UiRect parent)
    {
        var back = ClanMenuParts.Card(parent, "Clan Card", RowHeight);
        var card = back.Owner.AddComponent<ClanObject>();
        card._cardButton = back;
        card._background = back.Owner.GetComponent<ImageWidget>();
        card._positionText = ClanMenuParts.Text(back.UiRect, "Position", 22f, new Vector2(12f, -14f), new Vector2(44f, 30f), ClanMenuParts.AccentColor);
        card._flagImage = ClanMenuParts.Flag(back.UiRect, new Vector2(60f, -14f), 28f);
        card._nameText = ClanMenuParts.Text(back.UiRect, "Name", 22f, new Vector2(116f, -14f), new Vector2(420f, 30f));
        card._cupsText = ClanMenuParts.Text(back.UiRect, "Cups", 20f, new Vector2(560f, -14f), new Vector2(90f, 28f), ClanMenuParts.AccentColor);
        card._memberCountText = ClanMenuParts.Text(back.UiRect, "Members", 20f, new Vector2(660f, -14f), new Vector2(80f, 28f));
        card._joinButton = ClanMenuParts.Button(back.UiRect, "Join", "join", new Vector2(760f, -8f), new Vector2(130f, 40f), ClanMenuParts.GoodColor);
        return card;
    }

    /// <summary>
    /// ClanApplicationObject hooks its buttons in OnStart, so all three are set before the card is
    /// returned. The name is 260 wide, not 300 as on a member card, which makes room for the wider
    /// score and two buttons: accept ends at 740, decline starts at 750.
    /// </summary>
    public static ClanApplicationObject Applicant(UiRect parent)
    {
        var back = ClanMenuParts.Card(parent, "Applicant Card", RowHeight);
        var card = back.Owner.AddComponent<ClanApplicationObject>();
        card.selectView = back;
        card._levelText = ClanMenuParts.Text(back.UiRect, "Level", 20f, new Vector2(12f, -14f), new Vector2(50f, 28f), ClanMenuParts.AccentColor);
        card._flagImage = ClanMenuParts.Flag(back.UiRect, new Vector2(64f, -14f), 28f);
        card._nameText = ClanMenuParts.Text(back.UiRect, "Name", 22f, new Vector2(120f, -14f), new Vector2(260f, 30f));
        card._scoreText = ClanMenuParts.Text(back.UiRect, "Score", 20f, new Vector2(390f, -14f), new Vector2(220f, 28f));
        card._acceptButton = ClanMenuParts.Button(back.UiRect, "Accept", "accept", new Vector2(620f, -8f), new Vector2(120f, 40f), ClanMenuParts.GoodColor);
        card._declineButton = ClanMenuParts.Button(back.UiRect, "Decline", "decline", new Vector2(750f, -8f), new Vector2(120f, 40f), ClanMenuParts.BadColor);
        return card;
    }

    /// <summary>
    /// Accept starts at 300, just right of the name, which ends at 60 + 230 = 290.
    /// </summary>
    public static ReceviedInvitationCard Invitation(UiRect parent)
    {
        var back = ClanMenuParts.Card(parent, "Invitation Card", RowHeight);
        var card = back.Owner.AddComponent<ReceviedInvitationCard>();
        FillRequest(card, back);
        card._applyButton = ClanMenuParts.Button(back.UiRect, "Accept", "accept", new Vector2(300f, -8f), new Vector2(110f, 40f), ClanMenuParts.GoodColor);
        card._removeButton = ClanMenuParts.Button(back.UiRect, "Decline", "decline", new Vector2(420f, -8f), new Vector2(110f, 40f), ClanMenuParts.BadColor);
        return card;
    }

    /// <summary>
    /// The only action is withdrawing, and its button takes the place that Decline has on an
    /// invitation.
    /// </summary>
    public static SentApplicationCard SentApplication(UiRect parent)
    {
        var back = ClanMenuParts.Card(parent, "Application Card", RowHeight);
        var card = back.Owner.AddComponent<SentApplicationCard>();
        FillRequest(card, back);
        card._removeButton = ClanMenuParts.Button(back.UiRect, "Withdraw", "remove", new Vector2(420f, -8f), new Vector2(110f, 40f), ClanMenuParts.BadColor);
        return card;
    }

    /// <summary>
    /// Takes the base type so both request cards can use it. The name fills 6 to 32 from the top,
    /// cups and members 32 to 52, inside the row's 56. Its texts must end before 300, where an
    /// invitation's first button begins.
    /// </summary>
    private static void FillRequest(ClanRequestCard card, ButtonWidget back)
    {
        card._cardButton = back;
        card._flagImage = ClanMenuParts.Flag(back.UiRect, new Vector2(10f, -14f), 28f);
        card._nameText = ClanMenuParts.Text(back.UiRect, "Name", 20f, new Vector2(60f, -6f), new Vector2(230f, 26f));
        card._cupsText = ClanMenuParts.Text(back.UiRect, "Cups", 16f, new Vector2(60f, -32f), new Vector2(80f, 20f), ClanMenuParts.AccentColor);
        card._memberCountText = ClanMenuParts.Text(back.UiRect, "Members", 16f, new Vector2(150f, -32f), new Vector2(80f, 20f));
    }
}

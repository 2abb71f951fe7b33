/*
 * Displays one clan and decides which of its four buttons the local player gets. SetUI is the
 * entry: it keeps the clan in CurrentClan, writes the texts and switches the buttons by ownership,
 * membership and free places. Editing is left to subscribers of EditButtonClick, while leaving,
 * disbanding and applying go to ClanSystemController. Leaving acts on the player's own clan,
 * applying on the shown one.
 */
using System.Globalization;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>The shown clan's name, tag, flag, statistics, description and join policy, with edit, leave, apply and back.</summary>
public sealed class ClanInfoPanelController : Component
{
    public const string LeaveTerm = "about_to_leave_clan";
    public const string DisbandTerm = "clan_will_be_disbaned";
    public const string FullTerm = "clan_is_full";

    public TextWidget? _clanNameText;
    public TextWidget? _clanTagText;
    public ImageWidget? _clanFlagImage;
    public TextWidget? _clanWeeklyScore;
    public TextWidget? _clanWeeklyCups;
    public TextWidget? _clanTotalScore;
    public TextWidget? _clanTotalCups;
    public TextWidget? _clanDescription;
    public TextWidget? _clanVisibilty;
    public ButtonWidget? _editButton;
    public ButtonWidget? _leaveButton;
    public ButtonWidget? _applyButton;
    public ButtonWidget? _backButton;
    public Color _closedColor = new(220, 80, 80);
    public Color _privateColor = new(240, 190, 60);
    public Color _openColor = new(90, 200, 110);

    public event Action? EditButtonClick;
    public event Action? BackButtonClick;

    public Clan? CurrentClan { get; private set; }

    /// <summary>
    /// The button fields must be assigned before this runs. The two events are read at click time,
    /// so handlers may subscribe later.
    /// </summary>
    protected override void OnCreate()
    {
        _editButton?.Clicked.AddListener(() => EditButtonClick?.Invoke());
        _backButton?.Clicked.AddListener(OnBack);
        _leaveButton?.Clicked.AddListener(OnLeave);
        _applyButton?.Clicked.AddListener(OnApply);
    }

    /// <summary>Shows the clan; none changes nothing. Names and texts of clan records are escaped: players wrote them.</summary>
    public void SetUI(Clan? clan)
    {
        if (clan is null) return;
        // ClanData is read even when HasData is false, so it must be usable for a failed record
        // too. The error term replaces the name only when loading failed and left no data.
        CurrentClan = clan;
        var data = clan.ClanData;
        if (_clanNameText is not null) _clanNameText.Text = RichTextParser.Escape(clan.IsFailed && !clan.HasData ? Platform.Localization.Localizer.Translate(PF_Groups.UnknownErrorTerm) : data.name);
        if (_clanTagText is not null) _clanTagText.Text = RichTextParser.Escape(ClanSystemController.GetClanTag(clan));
        if (_clanDescription is not null) _clanDescription.Text = RichTextParser.Escape(data.description);
        _clanFlagImage?.SetSprite(SpritesHolderController.GetFlagSprite(SpritesHolderController.SafeCountryCode(data.countryFlag)));
        Stat(_clanWeeklyCups, clan, Statistic.ClanCups_Weekly);
        Stat(_clanWeeklyScore, clan, Statistic.ClanScore_Weekly);
        Stat(_clanTotalCups, clan, Statistic.ClanCups);
        Stat(_clanTotalScore, clan, Statistic.ClanScore);
        // The player's own clan gets leave, plus edit for its owner, and no back button. Another
        // clan gets back, and apply only while the player is in no clan and a place is free: with
        // a limit of 20, 19 members show it and 20 hide it.
        var isOwn = clan.IsLocalPlayersClan();
        _editButton?.Owner.SetActive(isOwn && ClanSystemController.IsAdmin(clan));
        _leaveButton?.Owner.SetActive(isOwn);
        _backButton?.Owner.SetActive(!isOwn);
        _applyButton?.Owner.SetActive(!isOwn && !ClanSystemController.IsPlayerMemberOfAClan && clan.MemberCount < ClanExtensions.MaxPlayerCount);
        if (_clanVisibilty is not null)
        {
            _clanVisibilty.Text = data.clanVisibility.ToString();
            // Closed, and any number outside the enum, takes the closed colour.
            _clanVisibilty.Color = data.clanVisibility switch
            {
                ClanVisibility.Open => _openColor,
                ClanVisibility.Private => _privateColor,
                _ => _closedColor,
            };
        }
    }

    private static void Stat(TextWidget? text, Clan clan, Statistic statistic)
    {
        if (text is not null && clan.ClanStats.TryGetValue(statistic, out var value)) text.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Subscribers run first and still see the visited clan in CurrentClan; then the panel returns
    /// to the player's own clan. Without one, it keeps showing the visited clan.
    /// </summary>
    private void OnBack()
    {
        BackButtonClick?.Invoke();
        if (ClanSystemController.PlayerClan is { } own) SetUI(own);
    }

    /// <summary>The owner is asked twice: leaving is disbanding, asked only once the first dialog has closed.</summary>
    public void OnLeave()
    {
        // The key is captured at the click, so both confirmations act on this clan even if
        // PlayerClan changes while a dialog is open. Without a DialogInfo to ask with, nothing
        // happens.
        if (ClanSystemController.PlayerClan?.ClanEntityKey is not { } key) return;
        var info = DialogController.FindDialog<DialogInfo>();
        info?.Open(LeaveTerm, "Info", () =>
        {
            // Ownership is read when the player confirms, not when the dialog opens.
            if (!ClanSystemController.IsAdminOfPlayerClan)
            {
                ClanSystemController.LeaveFromClan(new DisbandClanArgs(key));
                return;
            }

            if (info is null) return;
            void OpenDisband()
            {
                // Must come off first: the disband question reuses this dialog, and closing it
                // would otherwise ask again.
                info.OnWindowClosed.RemoveListener(OpenDisband);
                info.Open(DisbandTerm, "Info", () => ClanSystemController.DisbandClan(new DisbandClanArgs(key)), static () => { });
            }

            info.OnWindowClosed.AddListener(OpenDisband);
        }, static () => { });
    }

    // Through the service, as every application: busy indicator, arrival flag and the Join announcement.
    private void OnApply()
    {
        if (CurrentClan is not { } clan) return;
        // Checked again because the button's visibility dates from the last SetUI, and the member
        // count may have changed since.
        if (clan.MemberCount >= ClanExtensions.MaxPlayerCount)
        {
            DialogInfo.OpenInfoDialog(FullTerm, "Error");
            return;
        }

        ClanSystemController.SendClanApplication(clan);
    }
}

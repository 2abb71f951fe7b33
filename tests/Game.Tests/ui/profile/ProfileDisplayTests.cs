/*
 * Checks the profile area's nickname, level bar, rank line, clan name and membership badge. The
 * constructor builds the area inactive, so a test can first prepare the static player, clan, store
 * and membership state and then activate it, which makes it read that state. Other tests call
 * single update methods without ever showing it. Changes made while it is visible test which
 * notices it reacts to at once and which wait until it is shown again.
 */
using PlayFab;
using Vornik.ClanSystem;
using Vornik.Engine.UI;
using Vornik.MilitaryRank;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Profile;

/// <summary>The profile area: nickname with one flag, level bar, rank line, clan, membership badge and its hint.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ProfileDisplayTests : IDisposable
{
    private readonly MenuWorld _menu;
    private readonly UI_ProfileDisplay _profile;

    public ProfileDisplayTests()
    {
        UI_ProfileDisplay? profile = null;
        _menu = new MenuWorld(m =>
        {
            profile = UI_ProfileDisplayTemplate.Build(UiFactory.CreateStretched(m.Canvas.Windows, "Profile")).Display;
            // Switched off before any test runs, so that activation happens after the static state
            // is prepared.
            profile.Owner.SetActive(false);
        });
        _profile = profile!;
        ExpLevelCalculator.Initialize("{\"aValue\":100,\"bValue\":0,\"cValue\":0}");
        PF_PlayerData.PlayerLocation = "DE";
    }

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Calls the display name callback directly, without a server. The name carries four extra
    /// digits: "Sasha" is passed as "Sasha0042".
    /// </summary>
    private void SignIn(string nickname) => PF_PlayerData.PF_Authentication_OnPlayFabDisplayNameSuccess(nickname + "0042");

    [Fact]
    public void AChangeOfMembershipRecoloursTheNameWithoutASecondFlag()
    {
        SignIn("Sasha");
        _profile.Owner.SetActive(true);
        _profile.UpdateNickName("Sasha");
        PF_Membership.SetMembershipForTests(MembershipPlanType.regular, hasPlans: false);
        // The same plan is set twice on purpose: each notice may rewrite the name, and the flag
        // tag must still appear once.
        PF_Membership.SetMembershipForTests(MembershipPlanType.regular, hasPlans: false);

        Assert.Equal("<sprite name=\"DE\">  Sasha", _profile.txtNickname!.Text);
        Assert.Equal(MembershipBenefits.MemberNameColor, _profile.txtNickname.Color);
        PF_Membership.SetMembershipForTests(MembershipPlanType.none, hasPlans: false);
        Assert.Equal(Vornik.Engine.Rendering.Color.White, _profile.txtNickname.Color);
    }

    [Fact]
    public void WithoutAFlagInTheNameTheFlagHasItsOwnImage()
    {
        _profile._useFlagInName = false;
        _profile.UpdateNickName("Sasha");
        Assert.Equal("Sasha", _profile.txtNickname!.Text);
    }

    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(100, 2, 0f)]
    [InlineData(399, 2, 299f / 300f)]
    [InlineData(250, 2, 0.5f)]
    public void TheLevelBarShowsTheProgressInsideTheLevel(int experience, int level, float fill)
    {
        // Level 2 runs from 100 to 400 experience, so 250 fills (250 - 100) / 300 = 0.5 and 399
        // fills 299 / 300. Exactly 100 already counts as level 2 with an empty bar.
        _profile.UpdateLevel(experience);
        Assert.Equal(fill, _profile.imgExpBar!.FillAmount, 4);
        Assert.Equal($"<sprite name=\"ui_icon_experience\" tint=1> {level}", _profile.txtLevel!.Text);
    }

    [Fact]
    public void WithoutTheLevelCurveTheBarIsEmpty()
    {
        // Undoes the curve loaded by the constructor. Without it even 5000 experience must give
        // level 1 and an empty bar, not an error.
        ExpLevelCalculator.ResetForTests();
        // Drops the icon tag from the text, so the level number stands alone below.
        _profile._useLevelIcon = false;
        _profile.UpdateLevel(5000);
        Assert.Equal(0f, _profile.imgExpBar!.FillAmount);
        Assert.Equal("1", _profile.txtLevel!.Text);
    }

    [Theory]
    [InlineData(150, "corporal", 0.5f)]
    [InlineData(900, "sergeant", 900f / 300f)]
    public void TheRankLineShowsPointsTowardTheNextRankAndTheLastRanksPointsAtTheTop(int points, string rank, float fill)
    {
        var ranks = new PlayerMilitaryRankController("player");
        // The fill is the total points over the next rank's threshold, not the progress since the
        // current rank: 150 points give 150 / 300 = 0.5, not 50 / 200. The sergeant has no next
        // rank, so 900 is measured against 300 and the expected 3 is clamped to 1.
        ranks.SetSettings(new MilitaryRankSettings { RankData = [Rank(0, "private", 0), Rank(100, "corporal", 1), Rank(300, "sergeant", 2)] });
        ranks.UpdatePlayerRankData(new MilitaryRankPlayerData { CurrentPoints = points });
        // Set before the area is activated, because the rank line is filled when the area is
        // shown.
        PF_PlayerData.MilitaryRankController = ranks;
        SignIn("Sasha");
        _profile.Owner.SetActive(true);

        Assert.Equal(Vornik.Platform.Localization.Localizer.Translate(rank), _profile._rank!._rankName!.Text);
        Assert.Equal(Math.Clamp(fill, 0f, 1f), _profile._rankLine!.FillAmount, 4);

        static MilitaryRankData Rank(int points, string name, int index) => new() { PointsToGet = points, RankName = name, RankIndex = index };
    }

    [Fact]
    public void ShownBeforeTheNicknameIsKnownTheAreaWaitsUntilItIsShownAgain()
    {
        ClanSystemController.PlayerClan = new Clan { ClanData = new ClanData { name = "Wolves", tag = "WLF" } };
        _profile.Owner.SetActive(true);
        // The clan is already set, so the empty text comes from the missing nickname.
        Assert.Equal(string.Empty, _profile._clanName!.Text);

        SignIn("Sasha");
        // Signing in does not fill the visible area. It takes the off and on below to read the
        // clan.
        Assert.Equal(string.Empty, _profile._clanName.Text);
        _profile.Owner.SetActive(false);
        _profile.Owner.SetActive(true);
        // The clan's name is the players' own text, shown as it is typed, never read as rich text.
        Assert.Equal(Vornik.Engine.UI.RichTextParser.Escape("[WLF] Wolves"), _profile._clanName.Text);

        ClanSystemController.PlayerClan = null;
        _profile.Owner.SetActive(false);
        _profile.Owner.SetActive(true);
        Assert.Equal("No clan", _profile._clanName.Text);
    }

    [Fact]
    public void TheBadgeWaitsForTheStoreAndWithoutAPlanIsFadedAndPlaysTheHintOnce()
    {
        SignIn("Sasha");
        PF_Membership.SetMembershipForTests(MembershipPlanType.none, hasPlans: true);
        _profile.Owner.SetActive(true);
        var badge = _profile.membershipBadgeImage!;
        // Plans exist, but the store is not initialized yet, so the badge stays hidden.
        Assert.False(badge.Owner.ActiveSelf);

        PF_IAP.SetInitializedForTests(true);
        // The area was not shown again, so the badge must react to the store's own notice.
        Assert.True(badge.Owner.ActiveSelf);
        Assert.Equal("membership_regular", badge.Sprite?.Name);
        // 76 of 255 is about 30 % opacity, which marks the regular badge as not owned. An active
        // plan gives 255.
        Assert.Equal(76, badge.Color.A);

        var hint = _profile.activateNotification!;
        var shownFrames = 0;
        // 300 frames stand for 5 seconds. One run of the hint lasts about 3.6 seconds, or 216
        // frames. A repeat started right after it would add about 50 and leave the accepted range.
        for (var frame = 0; frame < 300; frame++)
        {
            _menu.Step();
            if (hint.ActiveSelf) shownFrames++;
        }

        // Shown after 0.5 s, grows for 0.4 s, stays 2.5 s, shrinks for 0.7 s: about 3.6 s of 5.
        Assert.InRange(shownFrames, 200, 225);
        Assert.False(hint.ActiveSelf);
        // The hint ends by shrinking, so its scale has to be set back to full size once it is
        // hidden.
        Assert.Equal(1f, hint.Transform.LocalScale.X);
    }

    [Fact]
    public void WithAPlanTheBadgeIsOpaqueAndNoHintPlays()
    {
        SignIn("Sasha");
        // Here the store is ready before the area is shown, the reverse of the test above, so the
        // badge must be right on activation without a later notice.
        PF_IAP.SetInitializedForTests(true);
        PF_Membership.SetMembershipForTests(MembershipPlanType.lifetime, hasPlans: true);
        _profile.Owner.SetActive(true);
        Assert.Equal("membership_lifetime", _profile.membershipBadgeImage!.Sprite?.Name);
        Assert.Equal(255, _profile.membershipBadgeImage.Color.A);
        // One second, past the half second after which the hint would have appeared.
        _menu.Step(60);
        Assert.False(_profile.activateNotification!.ActiveSelf);
    }
}

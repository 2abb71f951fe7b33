/*
 * Follows the bars over characters' heads in a team match. Each test spawns the local player
 * before the bots, finds a bot's bar by its player id, then causes aim contacts, deaths, a wall or
 * the match end and steps time to see the bar open, fade or close. Waits are mostly built from the
 * bar's own durations, with a margin for the fade.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.Health;

namespace Vornik.Tests.Hud;

/// <summary>The bars over characters' heads in a team match: who sees which, for how long, at what size.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class HealthBarTests : IDisposable
{
    private readonly DamageHudWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Zoom multiplies the scale by 60 / field of view, at most 2: 30° gives 2, and 15° would give
    /// 4 but is held at 2. A team mate has 0.5 at both 5 m and 20 m, so the shrinking has a floor;
    /// at 5 m and 30° that makes 0.5 × 2 = 1.
    /// </summary>
    public static TheoryData<bool, float, float, float> ScaleCases => new()
    {
        // enemy, depth (m), field of view, scale
        { false, 5f, 60f, 0.5f },
        { false, 1f, 60f, 1f / 1.2f },
        { false, 20f, 60f, 0.5f },
        { true, 1f, 60f, 1f },
        { true, 80f, 60f, 1f },
        { false, 5f, 30f, 1f },
        { true, 40f, 30f, 2f },
        { true, 40f, 15f, 2f },
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void TeamMatesShrinkWithDepthEnemiesDoNotAndZoomEnlargesUpToTwice(bool enemy, float depth, float fieldOfView, float scale)
    {
        _world.SpawnLocal();
        var character = _world.Bot(enemy ? Team.Delta : Team.Alpha, new Vector3(0f, 1.05f, -6f));

        Assert.Equal(scale, _world.BarOf(character).ScaleFor(depth, fieldOfView), 3);
    }

    [Fact]
    public void AnEnemysBarShowsOnAimContactIsRenewedWithoutANewFadeAndGoesSoonAfterItsDeath()
    {
        var local = _world.SpawnLocal();
        // Off the crosshair, so only the test's contacts count.
        var enemy = _world.Bot(Team.Delta, new Vector3(6f, 1.05f, -10f));
        var bar = _world.BarOf(enemy);
        Assert.False(bar.IsOpen);

        // Raises the aim contact directly through the input's handler, so the test decides when
        // each contact happens.
        local.photonInput!.OnInteractWithPlayerHandler(enemy);
        _world.Hud.Seconds(0.5f);
        Assert.True(bar.IsOpen);
        Assert.Equal(1f, bar.Alpha);
        Assert.True(bar.Scale > 0f);

        _world.Hud.Seconds(1f);
        local.photonInput.OnInteractWithPlayerHandler(enemy);
        _world.Hud.Step();
        // One frame after the second contact the bar is still fully opaque; a fade begun anew
        // would show less here.
        Assert.Equal(1f, bar.Alpha);
        // About 1.5 s have passed since the first contact, so a timer this close to its full
        // duration must have been set again by the second.
        Assert.True(bar.ShowTimer > bar._showDuration - 0.1f);

        _world.Hud.Seconds(bar._showDuration + 0.6f);
        Assert.False(bar.IsOpen);
        Assert.Equal(0f, bar.Alpha);

        local.photonInput.OnInteractWithPlayerHandler(enemy);
        _world.Hud.Seconds(0.5f);
        _world.Hud.Kill(enemy);
        // Death cuts the remaining time down to the short death time, so the bar does not run out
        // its usual duration.
        Assert.True(bar.ShowTimer <= bar._disappearDeathTime);
        _world.Hud.Seconds(0.25f);
        Assert.False(bar.IsOpen);
    }

    [Fact]
    public void ATeamMatesBarStaysOpenAndDrawsItsFillsAtHalfAlphaBehindAWall()
    {
        _world.SpawnLocal();
        var mate = _world.Bot(Team.Alpha, new Vector3(0f, 1.05f, -12f));
        var bar = _world.BarOf(mate);
        // Longer than the time after which an enemy's bar would have closed, so being open here
        // shows that a team mate's bar does not run out.
        _world.Hud.Seconds(bar._showDuration + 1f);
        Assert.True(bar.IsOpen);
        Assert.Equal(255, bar._healthImage!.Color.A);

        var wall = new SceneObject("Wall", world: _world.Hud.Run.World.World);
        wall.Transform.Position = new Vector3(0f, 1.5f, -6f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, 0.5f);
        // Sight is tested only at intervals, so a full interval has to pass before the wall can
        // count.
        _world.Hud.Seconds(HealthBarView.VisibilityCheckSeconds);

        Assert.True(bar.IsOpen);
        Assert.False(bar.IsCharacterVisible);
        // Half of 255 is 127.5, rounded up to 128. Only the fills are dimmed; the bar itself stays
        // open.
        Assert.Equal(128, bar._healthImage.Color.A);
        Assert.Equal(128, bar._armorImage!.Color.A);
    }

    [Fact]
    public void TheOwnBarShowsOnlyWhenForcedAndNoBarShowsAfterTheMatch()
    {
        var local = _world.SpawnLocal();
        var mate = _world.Bot(Team.Alpha, new Vector3(0f, 1.05f, -8f));
        var own = local.playerUIController!.HealthBar!;
        _world.Hud.Seconds(0.6f);
        Assert.False(own.IsOpen);
        Assert.Equal(0f, own.Alpha);

        // Forced, the own bar opens with the next full-health update.
        own.ForceShow(true);
        local.photonHealth!.ResetHealth();
        _world.Hud.Seconds(0.6f);
        Assert.True(own.IsOpen);
        Assert.Equal(1f, own.Alpha);
        own.ForceShow(false);
        // Read without a step in between: ending the force hides the bar at once, with no fade.
        Assert.Equal(0f, own.Alpha);

        // The mate's bar is open just before the finish, so the check after it sees a real change.
        Assert.True(_world.BarOf(mate).IsOpen);
        _world.Hud.Manager.HandleMatchEvent(MatchEventCode.Finish);
        _world.Hud.Step();
        Assert.False(_world.Bars.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void APeersNameShowsAsTypedAndABadFlagCodeShowsTheUnknownFlag()
    {
        _world.SpawnLocal();
        var bot = (PhotonAICharacter)_world.Bot(Team.Delta, new Vector3(0f, 1.05f, -8f));
        // The name holds markup on purpose. If it were written unescaped, StripTags would remove
        // the tags and the text would no longer equal BotName.
        bot.BotName = "<color=red>Tarn</color><sprite name=\"x\">";
        bot.ProfileData = new PlayFab.Profile(new Vornik.Backend.Protocol.PlayerProfileModel { Locations = [new Vornik.Backend.Protocol.LocationModel { CountryCode = "</sprite>" }] });
        var bar = HealthBarTemplate.Build(UiRect.Of(_world.Bars.Owner));
        // Name and profile are set before this call, which fills the hand-built bar from the bot.
        bar.SetUI(bot);
        _world.Hud.Step();

        Assert.Equal(bot.BotName, RichTextParser.StripTags(bar._nameText!.Text));
        Assert.Equal(SpritesHolderController.GetFlagSprite(PlayFab.PF_Extensions.UnknownCountryCode), bar._flagImage!.Sprite?.Name);
    }
}

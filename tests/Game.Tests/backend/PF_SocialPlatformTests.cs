/*
 * Drives the static PF_SocialPlatform registry, first with nothing registered and then with three
 * recording adapters. The adapters are added straight to its dictionary, keyed by their type, and
 * count or store the calls that reach them. This shows which calls go to every platform, which to
 * a single one by type, and which stop at the first platform with an answer.
 */
using PlayFab;
using PlayFab.SocialPlatforms;
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;
using Vornik.Tests.Core;

namespace Vornik.Tests.Backend;

/// <summary>The social-platform registry: empty in this build, and what it does with an adapter in it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PF_SocialPlatformTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly Profile _profile = new(new PlayerProfileModel { DisplayName = "Ann1234" });

    public void Dispose()
    {
        // The registry is static and outlives the test instance, so the adapters added here would
        // otherwise be seen by later tests.
        PF_SocialPlatform.ResetForTests();
        _world.Dispose();
    }

    [Fact]
    public void WithNoPlatformThereIsNoMenuActionAndAnInviteOnlyLogsThatThePlatformIsMissing()
    {
        PF_SocialPlatform.Initialize();

        Assert.False(PF_SocialPlatform.CheckMenuEnterActions(out var callback));
        Assert.Null(callback);
        // With nothing registered, this call and the invite response must simply return; the
        // invite to Steam is the one expected to log its missing platform.
        PF_SocialPlatform.OnLocalUserMVP();
        PF_SocialPlatform.ResponseToGameInvite(SocialPlatformType.Twitch);
        PF_SocialPlatform.SendPlatformInvite(_profile, SocialPlatformType.Steam);
        Assert.Contains(_world.Lines(LogLevel.Error), line => line.Contains("Platform Steam not found.", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFirstPlatformWithAMenuActionGivesItAndEveryPlatformHearsOfTheMvp()
    {
        // Steam has no menu action and must be passed over. Discord and Twitch both have one, so
        // the answer shows that the search ends at the earlier of the two.
        var quiet = new RecordingPlatform(SocialPlatformType.Steam, null);
        var acting = new RecordingPlatform(SocialPlatformType.Discord, () => { });
        var later = new RecordingPlatform(SocialPlatformType.Twitch, () => { });
        foreach (var platform in new[] { quiet, acting, later }) PF_SocialPlatform.socialPlatforms.Add(platform.SocialPlatformType, platform);

        Assert.True(PF_SocialPlatform.CheckMenuEnterActions(out var callback));
        Assert.Same(acting.Action, callback);
        PF_SocialPlatform.OnLocalUserMVP();
        PF_SocialPlatform.SendPlatformInvite(_profile, SocialPlatformType.Discord);

        Assert.Equal([1, 1, 1], new[] { quiet.Mvps, acting.Mvps, later.Mvps });
        Assert.Same(_profile, Assert.Single(acting.Invited));
        Assert.Empty(quiet.Invited);
        // The log line carries the display name whole, with the four-character suffix that a
        // nickname drops.
        Assert.Contains(_world.Lines(LogLevel.Info), line => line.Contains("Sending invite to Discord for profile Ann1234", StringComparison.Ordinal));
    }

    /// <summary>
    /// Stands in for a platform adapter: a null action means that it has nothing to do on entering
    /// the menu, so CheckMenuEnterActions returns false with a null callback.
    /// </summary>
    private sealed class RecordingPlatform(SocialPlatformType type, Action? action) : SocialPlatform
    {
        public Action? Action => action;
        public int Mvps { get; private set; }
        public List<Profile> Invited { get; } = [];

        public override SocialPlatformType SocialPlatformType => type;

        public override void Initialize() => isInitialized = true;

        public override bool CheckMenuEnterActions(out Action? callback)
        {
            callback = action;
            return action is not null;
        }

        public override void OnLocalUserMVP() => Mvps++;

        public override void SendPlatformInvite(Profile profile) => Invited.Add(profile);
    }
}

/*
 * Drives AntiFloodSystem with a fake chat sender and a stepped CoreWorld, so the timing does not
 * depend on the wall clock. The settings reach the system through static title data, loaded before
 * or after the system is created. Each Send raises the event that the system counts, and the tests
 * read isMuted, CurrentMessages and the mute events to see when a mute begins, counts down and
 * ends.
 */
using PlayFab;
using Vornik.Tests.Core;
using Vornik.UI.Chat;

namespace Vornik.Tests.Social;

/// <summary>The flood limit of the global chat with "ml" 3, "twm" 5 and "mt" 10, on stepped time.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AntiFloodSystemTests
{
    /// <summary>
    /// With these values the third record mutes, a pause longer than 5 seconds starts the count
    /// again, and the countdown begins at 10.
    /// </summary>
    private const string Settings = "{\"ml\":3,\"twm\":5,\"mt\":10}";

    [Fact]
    public void ThreeRecordsWithinTheWindowMuteAndTheCountdownRunsElevenSecondsInRealTime()
    {
        using var world = new CoreWorld();
        PF_TitleData.ProcessTitleData(new Dictionary<string, string> { [AntiFloodSystem.AntiFloodSettingsKey] = Settings });
        var chat = new Sender();
        var flood = new AntiFloodSystem(chat);
        var seconds = new List<(int Left, double At)>();
        var mutedSeen = new List<bool>();
        double? unmutedAt = null;
        // Stores the flag as a handler sees it. The expected value is false, so OnMuted is raised
        // before isMuted turns true.
        flood.OnMuted += () => mutedSeen.Add(flood.isMuted);
        flood.WhileMutedSeconds += left => seconds.Add((left, world.World.Time.RealSeconds));
        flood.OnUnmuted += () => unmutedAt = world.World.Time.RealSeconds;
        // Game time runs at half speed: the mute counts real seconds.
        world.World.Time.TimeScale = 0.5f;

        chat.Send();
        // At 60 steps a second this is 2 real seconds, so the three records fall at about 0, 2 and
        // 4 seconds, each within the window of the one before.
        world.Step(120);
        chat.Send();
        world.Step(120);
        var third = world.World.Time.RealSeconds;
        chat.Send();

        Assert.True(flood.isMuted);
        Assert.Equal([false], mutedSeen);
        // The first count, 10, arrives inside the third Send itself, before any further step.
        Assert.Equal((10, third), seconds.Single());
        // Twelve seconds cover the whole mute: eleven counts from 10 down to 0, one second apart,
        // with the last at 10 seconds and the unmute at 11.
        world.Step(60 * 12);
        Assert.Equal(Enumerable.Range(0, 11).Reverse(), seconds.Select(s => s.Left));
        Assert.All(seconds.Zip(seconds.Skip(1)), pair => Assert.Equal(1.0, pair.Second.At - pair.First.At, 1));
        Assert.False(flood.isMuted);
        Assert.Equal(11.0, unmutedAt!.Value - third, 1);
        Assert.Equal(0, flood.CurrentMessages);
    }

    [Fact]
    public void APauseLongerThanTheWindowStartsTheCountAgain()
    {
        using var world = new CoreWorld();
        PF_TitleData.ProcessTitleData(new Dictionary<string, string> { [AntiFloodSystem.AntiFloodSettingsKey] = Settings });
        var chat = new Sender();
        var flood = new AntiFloodSystem(chat);

        chat.Send();
        chat.Send();
        // Six seconds exceed the window of 5, so the first two records no longer count and the
        // next two make 2, not 4.
        world.Step(60 * 6);
        chat.Send();
        chat.Send();
        Assert.False(flood.isMuted);
        Assert.Equal(2, flood.CurrentMessages);
        // Each record restarts the wait: 4 s, a record, 4 s more are no pause of 5 s.
        world.Step(60 * 4);
        chat.Send();
        Assert.True(flood.isMuted);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    public void WithoutReadableSettingsThereIsNoLimit(string? value)
    {
        using var world = new CoreWorld();
        var data = new Dictionary<string, string> { ["Other"] = "1" };
        if (value is not null) data[AntiFloodSystem.AntiFloodSettingsKey] = value;
        PF_TitleData.ProcessTitleData(data);
        var chat = new Sender();
        var flood = new AntiFloodSystem(chat);

        // Twenty records are well over the limit of 3 used elsewhere, and unreadable settings must
        // neither mute nor throw.
        for (var i = 0; i < 20; i++) chat.Send();

        Assert.False(flood.isMuted);
        Assert.Null(AntiFloodSystem.AntiFloodSettings);
    }

    [Fact]
    public void SettingsThatArriveAfterCreationAreTakenWhenTheTitleDataLoads()
    {
        using var world = new CoreWorld();
        var chat = new Sender();
        var flood = new AntiFloodSystem(chat);
        // The settings are static, so this also shows that no value from an earlier test is left
        // over.
        Assert.Null(AntiFloodSystem.AntiFloodSettings);

        PF_TitleData.ProcessTitleData(new Dictionary<string, string> { [AntiFloodSystem.AntiFloodSettingsKey] = Settings });
        for (var i = 0; i < 3; i++) chat.Send();

        Assert.True(flood.isMuted);
    }

    private sealed class Sender : IGlobalChatSender
    {
        public event Action<ChatMessageData>? OnMessageSended;

        /// <summary>
        /// An empty record is enough, because these tests depend on how many records are sent and
        /// not on what they hold.
        /// </summary>
        public void Send() => OnMessageSended?.Invoke(new ChatMessageData());
    }
}

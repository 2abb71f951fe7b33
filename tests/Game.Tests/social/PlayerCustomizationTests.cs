/*
 * Tests how the customization controller turns the profile's avatar text into a current avatar and
 * frame, and the read-only data into lists of unlocked ids. The constructor builds a controller
 * over two small collections and records the updates it raises; one test uses the shipped
 * collections instead. Current choice and unlocks are separate inputs, set by UpdatePlayerData and
 * UpdateAvailableData. The controller has static state, so Dispose resets it for the next test.
 */
using Systems.PlayerAvatars;
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Social;

/// <summary>The local player's avatar and frame: the profile's avatar text and the read-only data's unlocks.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerCustomizationTests : IDisposable
{
    private readonly CoreWorld _core = new();
    private readonly List<PlayerCustomizationData> _updates = new();
    private readonly PlayerCustomizationController _controller;

    public PlayerCustomizationTests()
    {
        // Attached before the controller is built, so an update raised during construction would
        // be recorded too.
        PlayerCustomizationController.OnPlayerCustomizationDataUpdated += _updates.Add;
        // The entries cover the three availabilities. The entries "base" and "plain" are the ones
        // expected as defaults.
        _controller = new PlayerCustomizationController(
            Collection(("base", "avatar_base", AvatarAvailability.Free), ("fox", "avatar_fox", AvatarAvailability.Free),
                ("veteran", "avatar_veteran", AvatarAvailability.Reward), ("admin", "avatar_admin", AvatarAvailability.Unavailable)),
            Collection(("plain", "frame_plain", AvatarAvailability.Free), ("gold", "frame_gold", AvatarAvailability.Reward)));
    }

    public void Dispose()
    {
        PlayerCustomizationController.ResetForTests();
        _core.Dispose();
    }

    /// <summary>
    /// An unknown id empties only its own part: "ghost:gold" becomes ":gold", with the default
    /// avatar next to the gold frame. A third part voids the whole text, even though "fox" and
    /// "gold" are known. The gold frame is a reward that was never unlocked here, yet it is shown,
    /// so the current choice does not depend on the unlocks.
    /// </summary>
    public static TheoryData<string?, string, string?, string?> AvatarTexts => new()
    {
        // avatar text, current pair, avatar sprite, frame sprite
        { "fox:gold", "fox:gold", "avatar_fox", "frame_gold" },
        { "fox", "fox:", "avatar_fox", "frame_plain" },
        { "ghost:gold", ":gold", "avatar_base", "frame_gold" },
        { "fox:gold:extra", ":", "avatar_base", "frame_plain" },
        { "", ":", "avatar_base", "frame_plain" },
        { null, ":", "avatar_base", "frame_plain" },
    };

    [Theory]
    [MemberData(nameof(AvatarTexts))]
    public void AnAvatarTextSetsTheKnownIdsOfItsPartsAndEveryOtherTextShowsTheDefaults(string? text, string pair, string? avatar, string? frame)
    {
        // Removes anything recorded before this point, so the count at the end belongs to this one
        // call.
        _updates.Clear();
        _controller.UpdatePlayerData(text);

        Assert.Equal(pair, _controller.CurrentAvatarId);
        var shown = _controller.GetPlayerCustomizationData();
        Assert.Equal((avatar, frame), (shown.CurrentAvatarSprite, shown.CurrentFrameSprite));
        // Only an empty text raises nothing.
        Assert.Equal(string.IsNullOrEmpty(text) ? 0 : 1, _updates.Count);
    }

    [Fact]
    public void TheReadOnlyDataUnlockTheirKnownIdsAfterTheFreeOnesAndAMissingKeyChangesNothing()
    {
        // Before any read-only data arrives, only the entries marked Free are available.
        Assert.Equal(["base", "fox"], Ids(PlayerCustomizationType.Avatar));

        _controller.UpdateAvailableData(new Dictionary<string, UserDataRecord>
        {
            [PlayerCustomizationController.AvailableAvatarsKey] = new() { Value = """["ghost", "veteran", "admin", "veteran"]""" },
        });
        // The unlocked ids follow the free ones in the order of their list. The unknown "ghost" is
        // dropped, "veteran" stays twice because duplicates are not removed, and "admin" is let in
        // although it is marked Unavailable.
        Assert.Equal(["base", "fox", "veteran", "admin", "veteran"], Ids(PlayerCustomizationType.Avatar));
        Assert.Equal(["plain"], Ids(PlayerCustomizationType.Frame));

        _controller.UpdateAvailableData(new Dictionary<string, UserDataRecord>
        {
            [PlayerCustomizationController.AvailableFramesKey] = new() { Value = """["gold"]""" },
        });
        // The second call brings only the frames key, so the avatars unlocked by the first call
        // must still be there.
        Assert.Equal(["base", "fox", "veteran", "admin", "veteran"], Ids(PlayerCustomizationType.Avatar));
        Assert.Equal(["plain", "gold"], Ids(PlayerCustomizationType.Frame));
    }

    [Fact]
    public void AnUnlockListThatDoesNotReadIsLoggedAndLeavesOnlyTheFreeOnes()
    {
        // Unlocks "veteran" first, so the test can show that the unreadable value below takes it
        // away again and does not keep the earlier list.
        _controller.UpdateAvailableData(new Dictionary<string, UserDataRecord>
        {
            [PlayerCustomizationController.AvailableAvatarsKey] = new() { Value = """["veteran"]""" },
        });
        // Valid JSON, but an object where a list of ids is expected.
        _controller.UpdateAvailableData(new Dictionary<string, UserDataRecord>
        {
            [PlayerCustomizationController.AvailableAvatarsKey] = new() { Value = "{\"veteran\": true}" },
        });

        Assert.Equal(["base", "fox"], Ids(PlayerCustomizationType.Avatar));
        Assert.Single(_core.Lines(LogLevel.Error), line => line.Contains("\"AvailableAvatars\" is no list of ids"));
    }

    [Fact]
    public void TheShippedCollectionsHoldTheNewPlayersPair()
    {
        var shipped = new PlayerCustomizationController();
        // An unknown id would come back as an empty part, so getting the same text back proves
        // that the shipped collections know both ids.
        shipped.UpdatePlayerData(PlayerCustomizationController.DefaultAvatarText);
        Assert.Equal(PlayerCustomizationController.DefaultAvatarText, shipped.CurrentAvatarId);
    }

    /// <summary>
    /// Keeps order and duplicates, which the expected lists above depend on.
    /// </summary>
    private List<string> Ids(PlayerCustomizationType type) => _controller.GetUnit(type).AvailableData.Select(d => d.Id).ToList();

    private static CustomizationDataCollection Collection(params (string Id, string Sprite, AvatarAvailability Availability)[] entries)
    {
        var collection = new CustomizationDataCollection();
        // The id goes in twice, as the key of the collection and in the record itself; Ids reads
        // the one in the record.
        foreach (var (id, sprite, availability) in entries)
            collection.Add(id, new CustomizableData { Id = id, Sprite = sprite, Availability = availability });
        return collection;
    }
}

/*
 * Pins down the answers of the PF_Extensions helpers, mostly through tables of edge cases: absent
 * values, zeros, length limits and malformed input. Most helpers depend on their arguments alone,
 * but some read static state that a test has to set first: the current region for invitations, the
 * catalog for item names and the inventory for loadout slots. ItemState and the matchmaking reset
 * set up and clear that state around each case.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Rendering;
using Vornik.Tests.Core;
using Vornik.Tests.Items;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tests.Backend;

/// <summary>The item, name, ratio and invitation helpers of <see cref="PF_Extensions"/>.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PF_ExtensionsTests : IDisposable
{
    private readonly ItemState _state = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so this reset and the one in Dispose keep a
    /// region set by one case from reaching the next.
    /// </summary>
    public PF_ExtensionsTests() => MatchmakingSystem.ResetForTests();

    public void Dispose()
    {
        MatchmakingSystem.ResetForTests();
        _state.Dispose();
    }

    [Theory]
    [InlineData("OwnerShip", "0")]
    [InlineData("lvl", "0")]
    [InlineData("WACTBuy", "0")]
    [InlineData("LastRentDate", "-1")]
    [InlineData("Target", null)]
    [InlineData("PlayableMatchCount", null)]
    public void AbsentCustomDataReadsAsTheGamesDefault(string key, string? expected)
    {
        // Three cases in turn: custom data without the key, no custom data set, and a stored
        // value, which wins over the default.
        Assert.Equal(expected, PF_Extensions.GetCustomData(new ItemInstance { CustomData = new() }, key));
        Assert.Equal(expected, PF_Extensions.GetCustomData(new ItemInstance(), key));
        Assert.Equal("9", PF_Extensions.GetCustomData(new ItemInstance { CustomData = new() { [key] = "9" } }, key));
    }

    [Theory]
    [InlineData(null, -1)]
    [InlineData("abc", -1)]
    [InlineData("12", 12)]
    [InlineData("-3", -3)]
    public void TheWholeNumberOfCustomDataIsMinusOneWhenItIsNone(string? value, int expected)
    {
        // A null row leaves the key out, so a missing value and text that is no number both read
        // as -1. A stored negative such as -3 is passed on unchanged, so a stored -1 cannot be
        // told from a missing value.
        var item = new ItemInstance { CustomData = value is null ? new() : new() { ["PlayableMatchCount"] = value } };
        Assert.Equal(expected, PF_Extensions.GetIntCustomData(item, "PlayableMatchCount"));
    }

    /// <summary>
    /// Division by zero is avoided by fixed answers: 3 to 0 gives 5 and 0 to 0 gives 1. Otherwise
    /// it is a plain quotient, 6 / 3 = 2 and 0 / 4 = 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 5f)]
    [InlineData(0, 0, 1f)]
    [InlineData(0, 4, 0f)]
    [InlineData(6, 3, 2f)]
    public void RatiosOfTwoCountsHaveFixedAnswersForZeros(int a, int b, float expected)
    {
        Assert.Equal(expected, PF_Extensions.CalculateWinLoseRation(a, b));
        Assert.Equal(expected, PF_Extensions.CalculateKillDeathRation(a, b));
    }

    /// <summary>
    /// The rate is wins over all matches, 3 / (3 + 1) = 0.75. Without a loss it is 0 and not 1,
    /// even after 3 wins.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0.75f)]
    [InlineData(3, 0, 0f)]
    [InlineData(0, 0, 0f)]
    public void TheWinRateNeedsWinsAndLosses(int wins, int losses, float expected) =>
        Assert.Equal(expected, PF_Extensions.CalculateWinrate(wins, losses));

    /// <summary>
    /// Spaces around the name do not count, but one inside refuses it. The long names sit on the
    /// limit, 20 characters taken and 21 refused, and ç fails because it is a letter outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("ab", false)]
    [InlineData("abc", true)]
    [InlineData("  abc  ", true)]
    [InlineData("Abcdefghij0123456789", true)]
    [InlineData("Abcdefghij0123456789x", false)]
    [InlineData("ab c", false)]
    [InlineData("abç", false)]
    [InlineData("ab_c", false)]
    [InlineData(null, false)]
    public void AUserNameIsThreeToTwentyAsciiLettersOrDigits(string? name, bool isValid) =>
        Assert.Equal(isValid, PF_Extensions.isValidUserName(name));

    /// <summary>
    /// "  12345  " has nine characters but is refused, so the spaces around a password do not count
    /// towards the six.
    /// </summary>
    [Theory]
    [InlineData("12345", false)]
    [InlineData("123456", true)]
    [InlineData("  12345  ", false)]
    [InlineData(null, false)]
    public void APasswordIsSixToAHundredCharacters(string? password, bool isValid) =>
        Assert.Equal(isValid, PF_Extensions.isValidPassword(password));

    [Fact]
    public void APasswordPastAHundredCharactersIsRefused()
    {
        Assert.True(PF_Extensions.isValidPassword(new string('p', 100)));
        Assert.False(PF_Extensions.isValidPassword(new string('p', 101)));
    }

    /// <summary>
    /// Values are percent-decoded before they are checked: r%2D1 becomes r-1, while A%20B and e%20u
    /// become names with a space and are refused. A fragment such as #share is cut off. A link must
    /// carry its own region, even when a current one is known; only a bare room name, trimmed,
    /// takes the current region.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?> Invitations => new()
    {
        // invitation, current region, room, region (none when refused)
        { "https://vornik.example/join?roomId=room-7&region=eu", null, "room-7", "eu" },
        { "vornik://join?region=us&roomId=A%20B", null, null, null },
        { "?roomId=r%2D1&region=asia#share", null, "r-1", "asia" },
        { "https://vornik.example/join?roomId=room-7", "eu", null, null },
        { "https://vornik.example/join?region=eu", "eu", null, null },
        { "https://vornik.example/join?roomId=room-7&region=e%20u", null, null, null },
        { "  3f2a9c1e-room  ", "eu", "3f2a9c1e-room", "eu" },
        { "3f2a9c1e-room", null, null, null },
        { "https://vornik.example/join", "eu", null, null },
        { "two words", "eu", null, null },
        { "", "eu", null, null },
        { null, "eu", null, null },
    };

    [Theory]
    [MemberData(nameof(Invitations))]
    public void AnInviteLinkNamesItsRoomAndRegionAndABareRoomNameIsInTheCurrentRegion(string? invitation, string? currentRegion,
        string? room, string? region)
    {
        MatchmakingSystem.CurrentRegion = currentRegion;
        // A refusal must also leave both out values null, since the expected pair is null in those
        // rows.
        Assert.Equal(room is not null, PF_Extensions.TryToGetRoomIDFromInvitation(invitation, out var roomId, out var foundRegion));
        Assert.Equal((room, region), (roomId, foundRegion));
    }

    [Fact]
    public void ABareRoomNameIsInTheRelaysOneRegionBeforeAnyConnection()
    {
        // A null CurrentRegion, as in the table above, refuses a bare name; after a reset the same
        // name is accepted with the relay's LocalRegion.
        MatchmakingSystem.ResetForTests();
        Assert.True(PF_Extensions.TryToGetRoomIDFromInvitation("3f2a9c1e-room", out var roomId, out var region));
        Assert.Equal(("3f2a9c1e-room", Vornik.Realtime.Protocol.ProtocolInfo.LocalRegion), (roomId, region));
    }

    [Fact]
    public void ARoomNamePastTheRelaysLengthIsRefused()
    {
        // The limit is inclusive: a name of exactly MaxRoomIdLength characters passes and one more
        // is refused.
        var name = new string('r', PF_Extensions.MaxRoomIdLength);
        Assert.True(PF_Extensions.TryToGetRoomIDFromInvitation($"?roomId={name}&region=eu", out _, out _));
        Assert.False(PF_Extensions.TryToGetRoomIDFromInvitation($"?roomId={name}r&region=eu", out _, out _));
    }

    [Fact]
    public void RarityColoursFollowTheTableAndAnyOtherRarityIsWhite()
    {
        Assert.Equal(new Color(144, 144, 144), PF_Extensions.GetColor(ItemRarity.Common));
        Assert.Equal(new Color(255, 223, 0), PF_Extensions.GetRarityColor(5));
        // 5 is still in the table, so 6 and -1 test the numbers just past its end and below its
        // start.
        Assert.Equal(Color.White, PF_Extensions.GetRarityColor(6));
        Assert.Equal(Color.White, PF_Extensions.GetRarityColor(-1));
        Assert.Equal(new Color(255, 235, 4), PF_Extensions.GetStatusColor(3));
        Assert.Equal(new Color(128, 128, 128), PF_Extensions.GetStatusColor(0));
    }

    [Fact]
    public void NamesAndPricesComeFromTheItemsRecords()
    {
        _state.Catalog(ItemState.Item("AR_X", "Weapon", """{"wT":3,"ra":2}"""), ItemState.Item("ARM_X", "ArmorV2", """{"aT":1,"ra":4}"""));

        Assert.Equal("Rare", PF_Extensions.GetRarityForItem(ItemState.Instance("AR_X", "Weapon")));
        Assert.Equal("Rifle", PF_Extensions.GetTypeForItem(ItemState.Instance("AR_X", "Weapon")));
        Assert.Equal("Legendary", PF_Extensions.GetRarityForItem(ItemState.Instance("ARM_X", "ArmorV2")));
        Assert.Equal("Helm", PF_Extensions.GetTypeForItem(ItemState.Instance("ARM_X", "ArmorV2")));
        // The keychain is not in the catalog set up above, so its rarity falls back to Common and
        // its type to the item class.
        Assert.Equal("Common", PF_Extensions.GetRarityForItem(ItemState.Instance("KC_X", "Keychain")));
        Assert.Equal("Keychain", PF_Extensions.GetTypeForItem(ItemState.Instance("KC_X", "Keychain")));

        var priced = new CatalogItem { VirtualCurrencyPrices = new() { ["CC"] = 800 } };
        Assert.True(PF_Extensions.TryGetPrice(priced, Currency.CC, out var price));
        Assert.Equal(800u, price);
        // The same variable is passed again, so this shows that a missing price overwrites the
        // earlier 800 with 0.
        Assert.False(PF_Extensions.TryGetPrice(priced, Currency.AU, out price));
        Assert.Equal(0u, price);
        Assert.False(PF_Extensions.TryGetPrice(null, Currency.CC, out _));
    }

    [Fact]
    public void ALoadoutSlotNamesItsInventoryItemAndAnUnknownInstanceIsNone()
    {
        var rifle = ItemState.Instance("AR_X", "Weapon");
        var loadout = new ItemInstance
        {
            ItemId = "Loadout", ItemClass = "Loadout", ItemInstanceId = "i-loadout",
            CustomData = new() { ["Primary"] = rifle.ItemInstanceId!, ["Pistol"] = "i-gone" },
        };
        // Slots hold instance ids that are looked up in the inventory, so it has to be set before
        // any slot is read. "i-gone" is left out of it on purpose.
        PF_Inventory.SetInventoryForTests([rifle, loadout]);

        Assert.True(PF_Extensions.GetLoadoutData(loadout, LoadoutSlot.Primary, out var primary));
        Assert.Same(rifle, primary);
        // The return value tells whether the slot has an entry, not whether the item was found:
        // Pistol names a missing instance and gives true with null, while the unset Melee gives
        // false. Callers must still check the item for null.
        Assert.True(PF_Extensions.GetLoadoutData(loadout, LoadoutSlot.Pistol, out var pistol));
        Assert.Null(pistol);
        Assert.False(PF_Extensions.GetLoadoutData(loadout, LoadoutSlot.Melee, out _));
        Assert.False(PF_Extensions.GetLoadoutData(rifle, LoadoutSlot.Primary, out _));
        Assert.True(PF_Inventory.ItemIsInLoadout(loadout, rifle));
    }
}

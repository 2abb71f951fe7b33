/*
 * Checks the JSON form of a reward: which keys each kind writes, what a reader does with missing
 * or unknown keys, and that the same form applies inside a list.
 */
namespace Vornik.Tests.Items;

public sealed class RewardTests
{
    [Theory]
    [InlineData(RewardType.Currency, """{"rT":0,"cId":1,"rC":5}""")]
    [InlineData(RewardType.Case, """{"rT":2,"rC":5,"cR":2}""")]
    [InlineData(RewardType.Item, """{"rT":1,"iId":"ak47","rC":5}""")]
    [InlineData(RewardType.Avatar, """{"rT":3,"iId":"ak47","rC":5}""")]
    [InlineData(RewardType.Exp, """{"rT":4,"iId":"ak47","rC":5}""")]
    [InlineData(RewardType.WeaponRent, """{"rT":5,"iId":"ak47","rC":5}""")]
    [InlineData(RewardType.AvatarFrame, """{"rT":6,"iId":"ak47","rC":5}""")]
    [InlineData(RewardType.Attachment, """{"rT":7,"iId":"ak47","rC":5}""")]
    [InlineData(RewardType.UniversalKeychain, """{"rT":8,"iId":"ak47","rC":5}""")]
    [InlineData(RewardType.Membership, """{"rT":9,"iId":"ak47","rC":5}""")]
    public void EachKindWritesOnlyTheKeysItUsesAndReadsBack(RewardType type, string json)
    {
        // Sets fields for several kinds at once, so a key that does not belong to the kind would
        // show up in the text. A currency, for example, must drop the "ak47" id.
        var reward = new Reward
        {
            rewardType = type, itemId = "ak47", currencyId = Currency.AU, rewardCount = 5, CaseType = Vornik.CaseSystem.CaseType.Gold,
        };
        Assert.Equal(json, reward.SerializeObject());
        var read = json.JsonDeserializeObject<Reward>()!;
        // Compares texts and not fields, because the fields a kind does not write are lost on the
        // way.
        Assert.Equal(json, read.SerializeObject());
    }

    [Fact]
    public void MissingKeysKeepTheDefaultsAndUnknownOnesAreSkipped()
    {
        // The unknown key holds a nested object with an array, which the reader has to skip as a
        // whole. The count falls back to 1 and the currency to CC.
        var read = """{"rT":1,"iId":"knife","extra":{"a":[1]}}""".JsonDeserializeObject<Reward>()!;
        Assert.Equal((RewardType.Item, "knife", 1, Currency.CC), (read.rewardType, read.itemId, read.rewardCount, read.currencyId));
    }

    [Fact]
    public void RewardsInsideOtherRecordsUseTheSameForm()
    {
        var rewards = """[{"rT":0,"cId":0,"rC":100},{"rT":2,"rC":1,"cR":3}]""".JsonDeserializeObject<List<Reward>>()!;
        Assert.Equal((100, Vornik.CaseSystem.CaseType.Diamond), (rewards[0].rewardCount, rewards[1].CaseType));
    }
}

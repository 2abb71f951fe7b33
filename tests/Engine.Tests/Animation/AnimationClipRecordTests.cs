/*
 * Checks the path from JSON text through AnimationClipRecord to a playable clip. Read uses the
 * content loader's own JSON options, and ToClip does the conversion and rejects bad data. The
 * tests share the Reload text, and the failing cases are made from it by replacing one fragment.
 */
using System.Numerics;
using System.Text.Json;
using Vornik.Engine.Animation;
using Vornik.Engine.Content;

namespace Vornik.Engine.Tests.Animation;

public sealed class AnimationClipRecordTests
{
    private const string Reload = """
        { "Name": "Reload", "Length": 1.0,
          "Tracks": [ { "Bone": "Arm", "Times": [0, 1], "Positions": [[0, 0, 0], [2, 0, 0]], "Rotations": [[0, 0, 0], [0, 90, 0]] } ],
          "Events": [ { "Time": 0.5, "Function": "OnAnimatorCallback", "String": "ReloadFinish" } ] }
        """;

    private static AnimationClipRecord Read(string json) => JsonSerializer.Deserialize<AnimationClipRecord>(json, ContentLoader.JsonOptions)!;

    [Fact]
    public void ClipFromDataSamplesItsKeysAndKeepsItsEvents()
    {
        var clip = Read(Reload).ToClip();
        var track = Assert.Single(clip.Tracks);
        // Time 0.5 is halfway between the two keys: X from 0 to 2 gives 1, and yaw from 0 to 90
        // degrees gives 45.
        Assert.Equal(new Vector3(1f, 0f, 0f), track.Position!.Sample(0.5f));
        Assert.Equal(45f, Rotations(track.Rotation!.Sample(0.5f)), 2);
        Assert.Equal("ReloadFinish", Assert.Single(clip.Events).StringParameter);
    }

    /// <summary>
    /// The find text must match Reload exactly; otherwise Replace changes nothing, the clip stays
    /// valid and no exception comes.
    /// </summary>
    [Theory]
    [InlineData("\"Positions\": [[0, 0, 0], [2, 0, 0]]", "\"Positions\": [[0, 0, 0]]", "1 position keys")]
    [InlineData("\"Times\": [0, 1]", "\"Times\": [1, 0]", "backward")]
    [InlineData("\"Time\": 0.5", "\"Time\": 3", "outside")]
    [InlineData("\"Length\": 1.0", "\"Length\": 0", "length")]
    public void BadClipDataIsAnErrorSayingWhatIsWrong(string find, string replace, string expected) =>
        Assert.Contains(expected, Assert.Throws<ArgumentException>(() => Read(Reload.Replace(find, replace)).ToClip()).Message);

    private static float Rotations(Quaternion q) => Vornik.Engine.Maths.Rotations.Angle(Quaternion.Identity, q);
}

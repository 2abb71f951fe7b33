/*
 * Checks how a blend tree shares weight among its clips for given parameter values. Weights wraps
 * a tree in a controller with one state, sets the parameters, evaluates once and collects the
 * blend weight carried by the clips' start events. The two theories on mixing compare that result
 * with strings such as "Idle=0.5 Stroll=0.5". The remaining tests read trees from JSON through
 * ContentLoader.JsonOptions: one checks the weights that come out, the other that
 * AnimatorController.Create refuses a broken child.
 */
using System.Text.Json;
using Vornik.Engine.Animation;
using Vornik.Engine.Content;
using static Vornik.Engine.Tests.Animation.AnimationRig;

namespace Vornik.Engine.Tests.Animation;

public sealed class BlendTreeTests
{
    private static AnimatorBlendChildRecord At(string clip, float x, float y) => new() { Clip = clip, Position = [x, y] };

    /// <summary>Idle at the centre, four walks around it; the forward child is itself a 1D tree on "Pace".</summary>
    private static readonly AnimatorBlendRecord Directions = new()
    {
        Kind = BlendTreeKind.FreeformDirectional2D,
        Parameter = "X",
        ParameterY = "Y",
        Children =
        [
            At("Idle", 0f, 0f),
            new()
            {
                Position = [0f, 1f],
                Blend = new() { Parameter = "Pace", Children = [new() { Clip = "Stroll", Threshold = 0f }, new() { Clip = "March", Threshold = 1f }] },
            },
            At("Right", 1f, 0f),
            At("Back", 0f, -1f),
            At("Left", -1f, 0f),
        ],
    };

    /// <summary>Weight of every clip after one update, read from the events each clip raises at its start.</summary>
    private static Dictionary<string, float> Weights(AnimatorBlendRecord blend, params (string Name, float Value)[] parameters)
    {
        // Holds the clip names used by the trees passed to this helper; a tree with a new clip
        // name needs it added here.
        var names = new[] { "Idle", "Stroll", "March", "Right", "Back", "Left", "Slow", "Fast" };
        var record = new AnimatorControllerRecord
        {
            Name = "Blend",
            Parameters = [new() { Name = "X" }, new() { Name = "Y" }, new() { Name = "Pace" }],
            Layers = [new() { Name = "Base", States = [new() { Name = "Move", Blend = blend }] }],
        };
        // The event at time 0 lies right at the start of playback, so the first update raises it
        // for the clips that take part in the blend.
        var (_, animator, _) = Build(record, Clips(names.Select(n => Slide(n, 0f, 1f, loop: true, eventTimes: 0f)).ToArray()));
        foreach (var (name, value) in parameters) animator.SetFloat(name, value);
        var weights = new Dictionary<string, float>();
        // Adding to the earlier value, not replacing it, keeps the total right if one clip is
        // raised through several children. The handler has to be attached before Evaluate, or the
        // start events are missed.
        animator.EventFired += e => weights[e.Clip.Name] = weights.GetValueOrDefault(e.Clip.Name) + e.BlendWeight;
        // A step of 0.01 seconds is far shorter than a clip, so no loop comes round to raise its
        // start event twice.
        animator.Evaluate(0.01f);
        return weights;
    }

    /// <summary>
    /// A nested tree shares out the weight its parent gives it: at (0, 0.5) the forward child gets
    /// 0.5, and a pace of 0.5 splits that into 0.25 Stroll and 0.25 March. Samples outside the
    /// ring, such as (0, 3), still add up to one, and (3, -3) lies evenly between Right and Back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, "Idle=1")]
    [InlineData(1f, 0f, 0f, "Right=1")]
    [InlineData(0f, -1f, 0f, "Back=1")]
    [InlineData(0f, 0.5f, 0f, "Idle=0.5 Stroll=0.5")]
    [InlineData(0f, 0.5f, 0.5f, "Idle=0.5 Stroll=0.25 March=0.25")]
    [InlineData(0f, 1f, 1f, "March=1")]
    [InlineData(0.5f, 0.5f, 0f, "Idle=0.391 Stroll=0.304 Right=0.304")]
    [InlineData(0f, 3f, 0f, "Stroll=1")]
    [InlineData(-4f, 0f, 0f, "Left=1")]
    [InlineData(3f, -3f, 0f, "Right=0.5 Back=0.5")]
    public void FreeformDirectionalWeightsSumToOneAndFollowTheSample(float x, float y, float pace, string expected)
    {
        var weights = Weights(Directions, ("X", x), ("Y", y), ("Pace", pace));
        Assert.Equal(1f, weights.Values.Sum(), 3);
        // The invariant culture keeps "0.5" readable on a machine whose decimal sign is a comma.
        var wanted = expected.Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        // Weights up to 1e-4 count as absent. Both name lists are sorted because the events need
        // not arrive in the order of the expected string.
        Assert.Equal(wanted.Keys.Order(), weights.Where(w => w.Value > 1e-4f).Select(w => w.Key).Order());
        foreach (var (clip, weight) in wanted) Assert.Equal(weight, weights[clip], 3);
    }

    /// <summary>
    /// With thresholds 0 and 4, a pace of 1 is a quarter of the way, hence 0.25 Fast and 0.75 Slow.
    /// Values below 0 or above 4 stay on the end clip.
    /// </summary>
    [Theory]
    [InlineData(-1f, "Slow=1")]
    [InlineData(0f, "Slow=1")]
    [InlineData(1f, "Slow=0.75 Fast=0.25")]
    [InlineData(4f, "Fast=1")]
    [InlineData(9f, "Fast=1")]
    public void OneDimensionalTreeMixesTheTwoNeighboursOfTheValue(float pace, string expected)
    {
        // Children listed out of order: thresholds, not the listing, place them.
        var blend = new AnimatorBlendRecord { Parameter = "Pace", Children = [new() { Clip = "Fast", Threshold = 4f }, new() { Clip = "Slow", Threshold = 0f }] };
        var weights = Weights(blend, ("Pace", pace));
        var wanted = expected.Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        // The count rules out extra clips, and the lookups below throw if a wanted clip is
        // missing, so together they compare the whole set.
        Assert.Equal(wanted.Count, weights.Count(w => w.Value > 1e-4f));
        foreach (var (clip, weight) in wanted) Assert.Equal(weight, weights[clip], 3);
    }

    [Fact]
    public void ControllerFromDataReadsOldOneDimensionalBlendsAndNestedDirectionalTrees()
    {
        // "Old" gives no Kind and must still be read as a one-dimensional tree; "Stroll" gives no
        // Threshold and has to act as the lower end.
        const string json = """
            { "Name": "Data", "Parameters": [ { "Name": "X" }, { "Name": "Y" }, { "Name": "Pace" } ],
              "Layers": [ { "Name": "Base", "States": [
                { "Name": "Old", "Blend": { "Parameter": "Pace", "Children": [ { "Clip": "Slow", "Threshold": 0 }, { "Clip": "Fast", "Threshold": 2 } ] } },
                { "Name": "New", "Blend": { "Kind": "FreeformDirectional2D", "Parameter": "X", "ParameterY": "Y", "Children": [
                  { "Clip": "Idle", "Position": [0, 0] },
                  { "Position": [0, 1], "Blend": { "Parameter": "Pace", "Children": [ { "Clip": "Stroll" }, { "Clip": "March", "Threshold": 1 } ] } } ] } } ] } ] }
            """;
        var record = JsonSerializer.Deserialize<AnimatorControllerRecord>(json, ContentLoader.JsonOptions)!;
        var old = record.Layers[0].States[0].Blend!;
        // Pace 1 is halfway between the thresholds 0 and 2. Just the tree is taken from the JSON,
        // since Weights supplies its own controller and parameters.
        Assert.Equal(0.5f, Weights(old, ("Pace", 1f))["Fast"], 3);
        var directional = record.Layers[0].States[1].Blend!;
        // X is left unset, so the sample (0, 1) falls on the nested tree, and pace 1 gives March
        // the full weight.
        Assert.Equal(1f, Weights(directional, ("Y", 1f), ("Pace", 1f))["March"], 3);
    }

    /// <summary>
    /// The cases are a clip without a position, a position with neither clip nor tree, and a clip
    /// name that the library lacks.
    /// </summary>
    [Theory]
    [InlineData("""{ "Clip": "Idle" }""", "position")]
    [InlineData("""{ "Position": [0, 1] }""", "either a clip or a tree")]
    [InlineData("""{ "Clip": "Dance", "Position": [0, 1] }""", "Dance")]
    public void BadDirectionalChildIsAnErrorNamingTheProblem(string child, string expected)
    {
        // With two dollar signs the doubled braces mark the inserted child, and single braces stay
        // plain JSON.
        var json = $$"""{ "Kind": "FreeformDirectional2D", "Parameter": "X", "ParameterY": "Y", "Children": [ {{child}} ] }""";
        var blend = JsonSerializer.Deserialize<AnimatorBlendRecord>(json, ContentLoader.JsonOptions)!;
        var record = new AnimatorControllerRecord
        {
            Name = "Bad",
            Parameters = [new() { Name = "X" }, new() { Name = "Y" }],
            Layers = [new() { Name = "Base", States = [new() { Name = "Move", Blend = blend }] }],
        };
        // The JSON itself must parse; the error is expected from Create. The library holds "Idle"
        // alone, which makes "Dance" unknown.
        var error = Assert.Throws<ArgumentException>(() => AnimatorController.Create(record, Clips(Slide("Idle", 0f, 1f))));
        Assert.Contains(expected, error.Message);
    }
}

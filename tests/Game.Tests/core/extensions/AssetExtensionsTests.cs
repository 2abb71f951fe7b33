/*
 * Checks small helpers on hand-made curves, a six-pixel texture and a table of references, with no
 * world or shared state, so each test stands alone.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Scene3D;

namespace Vornik.Tests.Core.Helpers;

/// <summary>The curve, texture and asset-reference helpers.</summary>
public sealed class AssetExtensionsTests
{
    [Fact]
    public void ACurvesTimeSpanRunsFromItsFirstKeyToItsLastAndNoCurveIsZero()
    {
        var move = new Vector3Curve([0.25f, 0.5f, 1.75f], [Vector3.Zero, Vector3.One, Vector3.UnitX]);
        // With a single key the first and last key are the same one, so both ends of the span are
        // 2.
        var turn = new QuaternionCurve([2f], [Quaternion.Identity]);

        Assert.Equal((0.25f, 1.75f), (move.GetMinTime(), move.GetMaxTime()));
        Assert.Equal((2f, 2f), (turn.GetMinTime(), turn.GetMaxTime()));
        // The casts choose the overload for each curve type; an absent curve has to answer 0 from
        // both ends instead of throwing.
        Assert.Equal((0f, 0f), (((Vector3Curve?)null).GetMinTime(), ((QuaternionCurve?)null).GetMaxTime()));
    }

    [Fact]
    public void FlippingATextureReversesItsRowsInANewTextureThatSamplesTheSame()
    {
        // Three rows of two pixels: red, green, blue from the top.
        byte[] rgba = [255, 0, 0, 255, 255, 0, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 0, 0, 255, 128];
        var texture = new Texture("rows", 2, 3, rgba) { Filter = TextureFilter.Point, IsRepeated = false, HasMipmaps = false };

        var flipped = texture.FlipTextureY();

        Assert.NotSame(texture, flipped);
        Assert.Equal((2, 3), (flipped.Width, flipped.Height));
        // Row r must land on row 2 - r with its column kept. Pixel (1, 2) is the only one with
        // alpha 128, so swapped columns or lost alpha would show here.
        Assert.Equal(texture.PixelAt(1, 2), flipped.PixelAt(1, 0));
        Assert.Equal(texture.PixelAt(0, 1), flipped.PixelAt(0, 1));
        Assert.Equal(texture.PixelAt(0, 0), flipped.PixelAt(0, 2));
        Assert.Equal((TextureFilter.Point, false, false), (flipped.Filter, flipped.IsRepeated, flipped.HasMipmaps));
        // The top row of the source is still red, so the flip did not work in place.
        Assert.Equal(255, texture.PixelAt(0, 0).R);
        Assert.Equal(texture.Rgba, flipped.FlipTextureY().Rgba);
    }

    /// <summary>
    /// A reference counts as null when it is absent or its first argument is null or empty,
    /// whatever the second one says. With a name present, the second argument makes no difference.
    /// </summary>
    public static TheoryData<AssetReference?, bool> References => new()
    {
        { null, true },
        { new AssetReference(null), true },
        { new AssetReference(""), true },
        { new AssetReference("", "null"), true },
        { new AssetReference("AR_M4_tp"), false },
        { new AssetReference("AR_M4_tp", "Body"), false },
    };

    [Theory]
    [MemberData(nameof(References))]
    public void AnAddressableReferenceIsNullWhenItNamesNoAsset(AssetReference? reference, bool isNull) =>
        Assert.Equal(isNull, reference.CheckAddressableReferenceIsNull());
}

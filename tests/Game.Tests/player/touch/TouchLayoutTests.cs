/*
 * Puts layout JSON straight into the client's player data and checks what the match's touch
 * controls and the parser make of it. Store replaces the record under the controls key without a
 * back end; TryInitializeControls or LoadMobileUISettings then reads it, so Store has to come
 * first. MatchLayout is found through the manager's static instance, which exists once the phone
 * world is up.
 */
using System.Numerics;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;
using Vornik.Tests.Core;

namespace Vornik.Tests.Player.Touch;

/// <summary>The stored touch layout read into the match's real controls, and the stored text's edge cases.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TouchLayoutTests : IDisposable
{
    private readonly MotorWorld _world = new(asPhone: true);

    public void Dispose() => _world.Dispose();

    private static void Store(string json) => PF_PlayerData.UserDataRecords[PF_PlayerData.ControlsDataKey] = new UserDataRecord { Value = json };

    private static ControlsManager MatchLayout => MobileControllersManager.Instance!.Owner.GetComponent<ControlsManager>()!;

    [Fact]
    public void AStoredRecordScalesAndFadesTheMatchControlButNeverHidesIt()
    {
        InputManager.SetMobileInputMode(true);
        _world.Frames(1);
        // The jump record asks to be invisible and the second record names no control; the load
        // still succeeds, and neither of these has an effect.
        Store("""{"List":[{"id":"JumpButton","isVisible":false,"transparency":0.5,"scale":2,"anchoredPosition":{"x":-120,"y":60}},{"id":"NoSuchControl","scale":3}]}""");
        Assert.True(MatchLayout.TryInitializeControls());

        var jump = MatchLayout.CustomizableUIElements.Single(e => e.id == "JumpButton");
        Assert.Equal(new Vector3(2f, 2f, 2f), jump.UiRect.LocalScale);
        Assert.Equal(0.5f, jump.AlphaGroup!.Alpha);
        Assert.Equal(new Vector2(-120f, 60f), jump.UiRect.AnchoredPosition);
        Assert.True(jump.Owner.ActiveSelf);
        Assert.All(MatchLayout.CustomizableUIElements.Where(e => e.id != "JumpButton"), e => Assert.Equal(1f, e.UiRect.LocalScale.X));
    }

    [Fact]
    public void TwoElementsWithOneIdShareTheStoredRecord()
    {
        Store("""{"List":[{"id":"AimButton","transparency":1,"scale":1,"anchoredPosition":{"x":0,"y":0}}]}""");
        var elements = MatchLayout.CustomizableUIElements.Where(e => e.id == "AimButton").ToList();
        var twin = new Vornik.Engine.Objects.SceneObject("Twin", elements[0].Owner.Transform.Parent!.Owner).AddComponent<CustomizableUIElement>();
        twin.id = "AimButton";
        // The twin joins the list before the layout is applied; that is how it comes to hold the
        // same record object, so a scale set through one is seen through the other.
        MatchLayout.CustomizableUIElements.Add(twin);
        MatchLayout.TryInitializeControls();

        twin.SetScale(3f);
        Assert.Same(twin.customSettings, elements[0].customSettings);
        Assert.Equal(3f, elements[0].customSettings!.scale);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("not a layout", false)]
    [InlineData("""{"List":[{"id":"JumpButton"}]}""", true)]
    public void AStoredTextIsALayoutOrNone(string json, bool isLayout)
    {
        Store(json);
        var records = ModifiableGamePlayGraphicManager.LoadMobileUISettings();
        Assert.Equal(isLayout, records is not null);
        if (records is null) return;
        var record = Assert.Single(records);
        // Fields missing from the JSON come out as false and zero, so a bare record carries a
        // scale of 0 and not 1.
        Assert.Equal((false, 0f, 0f, 0f, 0f), (record.isVisible, record.transparency, record.scale, record.anchoredPosition.x, record.anchoredPosition.y));
    }

    /// <summary>
    /// The fraction is cut and not rounded: 0.999 is 99.9 per cent and shows 99%.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99%")]
    [InlineData(2f, "200%")]
    [InlineData(0.5f, "50%")]
    public void ThePercentShowsTheIntegerPart(float value, string text) => Assert.Equal(text, WindowUICustomization.Percent(value));
}

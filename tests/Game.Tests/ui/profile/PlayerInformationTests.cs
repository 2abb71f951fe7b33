/*
 * Checks how another player's profile data fills a small set of widgets: name, flag, level and
 * platform icon. The constructor wires these widgets by hand and loads a known level curve,
 * because the level is worked out from the profile's total experience. Each test passes one
 * profile to SetupPlayer and reads the widgets, with the texts' starting value showing which ones
 * were left alone.
 */
using Vornik.Engine.UI;
using Vornik.AI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Profile;

/// <summary>Another player's identity line: each part only when the profile has it, and the platform icon.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerInformationTests : IDisposable
{
    private readonly MenuWorld _menu;
    private readonly UI_PlayerInformation _information;

    public PlayerInformationTests()
    {
        UI_PlayerInformation? information = null;
        _menu = new MenuWorld(m =>
        {
            var root = UiFactory.CreateStretched(m.Canvas.Windows, "Player");
            information = root.Owner.AddComponent<UI_PlayerInformation>();
            information._country = UiFactory.CreateImage(root, "Flag");
            // The text "before" marks an untouched widget: if it is still there after SetupPlayer,
            // nothing was written.
            information._name = UiFactory.CreateText(root, "Name", "before");
            information._level = UiFactory.CreateText(root, "Level", "before");
            information._platform = UiFactory.CreateImage(root, "Platform").Owner.AddComponent<UI_PlatformDisplay>();
        });
        _information = information!;
        // With this curve level 2 starts at 100 experience and level 3 at 400. It must be loaded
        // before a level is computed.
        ExpLevelCalculator.Initialize("{\"aValue\":100,\"bValue\":0,\"cValue\":0}");
    }

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void AFullProfileShowsNameFlagLevelAndPlatform()
    {
        _information.SetupPlayer(new CustomProfileData
        {
            NickName = "Kim",
            Location = "FR",
            Statistics = new() { ["Exp_Total"] = 450 },
            Platform = SimpleRuntimePlatforms.Desktop,
        });
        // The name is shown as typed (a peer's name is never read as tags).
        Assert.Equal("Kim", string.Concat(_information.NameText!.Elements().Where(e => e.Kind == Engine.UI.TextElementKind.Character)
            .Select(e => char.ConvertFromUtf32(e.Codepoint))));
        Assert.Equal("FR", _information._country!.Sprite?.Name);
        // 450 experience lies past the 400 where level 3 starts.
        Assert.Equal("3", _information._level!.Text);
        Assert.Equal("ui_platform_desktop", _information._platform!._platformImage!.Sprite?.Name);
    }

    [Fact]
    public void MissingPartsLeaveTheirWidgetsAndStatisticsWithoutExperienceShowTheFirstLevel()
    {
        _information.SetupPlayer(new CustomProfileData { Statistics = new() { ["Kill_Total"] = 9 } });
        Assert.Equal("before", _information.NameText!.Text);
        Assert.Null(_information._country!.Sprite);
        // Statistics are present but hold no "Exp_Total", which counts as no experience and gives
        // level 1. The level text is therefore written, unlike the name.
        Assert.Equal("1", _information._level!.Text);
        // The profile sets no platform, so its default value selects the mobile icon.
        Assert.Equal("ui_platform_mobile", _information._platform!._platformImage!.Sprite?.Name);
    }
}

using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI;

/// <summary>
/// Builds the main menu: the game's title at the top left, the battle button with the custom-match
/// and invite-link buttons under it, and a grid of the other features at the right.
/// </summary>
public static class WindowMainMenuTemplate
{
    public const string TitleTerm = "main_menu";
    public const string BattleTerm = "battle";
    public const string CustomMatchTerm = "custom_match";

    public static readonly Color BackdropColor = new(16, 19, 27);
    public static readonly Color BattleColor = new(230, 160, 40);
    public static readonly Color BattleTextColor = new(24, 20, 12);
    public static readonly Color RoomButtonColor = new(64, 112, 210);
    public static readonly Color TileColor = new(38, 45, 60);
    public static readonly Color CaptionColor = new(230, 160, 40);

    public static readonly Vector2 TileSize = new(210f, 96f);
    public static readonly Vector2 BadgeSize = new(30f, 30f);
    public const float TileGap = 16f;
    public const float Margin = 60f;

    public static WindowMainMenu Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowMainMenu>(parent, nameof(WindowMainMenu));
        window.WindowName = TitleTerm;
        window.showBackButton = false;
        window.showProfileArea = true;
        window.showIconButtons = true;
        WindowTemplate.CreateBackdrop(window, BackdropColor);
        // The menu is laid out for the height of a 16:9 window under the top bar; shorter areas scale it down whole.
        var area = UiFactory.CreateStretched(WindowTemplate.CreateSafeArea(window), "Menu Layout");
        area.Owner.AddComponent<MenuHeightFitter>();
        BuildTitle(area);

        window.btnQuickMatch = Button(area, "Battle Button", BattleTerm, new Vector2(0f, 0f), new Vector2(Margin, Margin), new Vector2(436f, 120f),
            BattleColor, BattleTextColor, 46f);
        window._quickMatchPointerTarget = window.btnQuickMatch.Owner.GetComponent<UiSelectable>()!.UiRect;
        window.btnCustomMatch = Button(area, "Custom Match Button", CustomMatchTerm, Vector2.Zero, new Vector2(Margin, Margin + 136f),
            new Vector2(210f, 60f), RoomButtonColor, Color.White, 22f);
        window.btnJoinWithInviteLink = Button(area, "Invite Link Button", WindowMainMenu.JoinWithInviteTerm, Vector2.Zero,
            new Vector2(Margin + 226f, Margin + 136f), new Vector2(210f, 60f), RoomButtonColor, Color.White, 22f);

        // The feature grid, three by three from the top left; each tile is named after its feature.
        string[] features = ["equipment", "shop", "news", "missions", "leaderboard", "clan", "fortune_wheel", "cases", "battle_pass"];
        var tiles = new UI_DefaultButton[features.Length];
        for (var i = 0; i < features.Length; i++)
        {
            var column = i % 3;
            var row = i / 3;
            var position = new Vector2(-Margin - (2 - column) * (TileSize.X + TileGap), Margin + (2 - row) * (TileSize.Y + TileGap));
            tiles[i] = Button(area, $"{features[i]} Button", features[i], new Vector2(1f, 0f), position, TileSize, TileColor, Color.White, 24f);
        }

        // The tile captions shrink together when one of them does not fit (a long translation).
        var captions = tiles.Select(t => t.Owner.GetComponentInChildren<TextWidget>()!).ToList();
        foreach (var caption in captions) (caption.IsAutoSizing, caption.MinimumFontSize, caption.MaximumFontSize) = (true, 14f, 24f);
        area.Owner.AddComponent<TMPSizeGroup>().SetTexts(captions);

        window.btnEquipment = tiles[0];
        window.btnShop = tiles[1];
        window.btnNews = tiles[2];
        window.btnMission = tiles[3];
        window.btnScoreboard = tiles[4];
        window.btnClan = tiles[5];
        window.btnWheel = tiles[6];
        window.btnCase = tiles[7];
        window._battlePassButton = tiles[8];
        Cases.CaseMenuWidgets.AddTo(tiles[7], area, Margin);
        BattlePassButton.AddTo(tiles[8]);
        window.btnNews._notification = NewsBadge(window.btnNews);
        PlayFab.Missions.MissionButtonTemplate.AddTo(window.btnMission, BadgeSize);
        var wheel = tiles[6].Owner.AddComponent<FW_MainMenuButton>();
        wheel._badge = CountBadgeTemplate.Build(tiles[6].Owner.GetComponent<UiSelectable>()!.UiRect, "Fortune Wheel Badge", BadgeSize, new Vector2(-8f, -8f), 16f);
        window._piggyBank = PiggyBankButton(area);
        Vornik.Services.AdOfferStripTemplate.Build(window, area, Margin);
        RewardsDialogs.BuildMenuButtons(area, Margin, new Vector2(-Margin - 340f, Margin + 3f * TileSize.Y + 2f * TileGap));
        GChatButtonTemplate.Build(area, new Vector2(Margin + 130f, 12f));
        BuildStatusLine(area);
        TimedOfferTemplates.AddMenuButton(area, Margin);
        TriedWeaponTemplates.AddMenuButton(area, Margin);
        // The gift sits over the rewards bar at the tile grid's left edge, both held to the bottom right,
        // so a wide window, which moves the grid left, does not slide the bar under it.
        Vornik.Progression.Periodic.PeriodicRewardTemplate.Build(area, new Vector2(1f, 0f),
            new Vector2(-Margin - 3f * TileSize.X - 2f * TileGap + Vornik.Progression.Periodic.PeriodicRewardTemplate.Size.X, Margin + 3f * TileSize.Y + 2f * TileGap + 134f));
        return window;
    }

    /// <summary>The real-time connection's status line in the bottom left corner, under the battle button.</summary>
    public static PhotonStatusText BuildStatusLine(UiRect area)
    {
        var line = UiFactory.CreateStretched(area, "Photon Status");
        line.Place(Vector2.Zero, new Vector2(Margin, 18f), new Vector2(436f, 28f));
        var indicator = UiFactory.CreateImage(line, "Indicator", color: Color.White);
        indicator.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(14f, 14f));
        indicator.RaycastTarget = false;
        var text = UiFactory.CreateText(line, "Text", string.Empty, 18f, Color.White);
        text.IsWrapping = false;
        text.RaycastTarget = false;
        text.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(412f, 28f));
        var status = line.Owner.AddComponent<PhotonStatusText>();
        status._statusIndicator = indicator;
        status._text = text;
        return status;
    }

    private static void BuildTitle(UiRect area)
    {
        var emblem = UiFactory.CreateImage(area, "Emblem", SpritesHolderController.GetSpriteByID(WindowLogoTemplate.LogoSpriteId));
        emblem.UiRect.Place(new Vector2(0f, 1f), new Vector2(Margin, -36f), new Vector2(88f, 88f));
        emblem.RaycastTarget = false;
        var caption = UiFactory.CreateText(area, "Caption", Localizer.Translate(TitleTerm).ToUpperInvariant(), 20f, CaptionColor);
        caption.IsBold = true;
        caption.IsWrapping = false;
        caption.UiRect.Place(new Vector2(0f, 1f), new Vector2(Margin + 108f, -40f), new Vector2(380f, 28f));
        var title = UiFactory.CreateText(area, "Title", GameData.GameName, 60f, Color.White);
        title.IsBold = true;
        title.IsWrapping = false;
        title.UiRect.Place(new Vector2(0f, 1f), new Vector2(Margin + 104f, -66f), new Vector2(380f, 70f));
        var rule = UiFactory.CreateImage(area, "Rule", color: CaptionColor);
        rule.UiRect.Place(new Vector2(0f, 1f), new Vector2(Margin + 108f, -142f), new Vector2(140f, 4f));
        rule.RaycastTarget = false;
    }

    // The count of unread news over the news tile's top right corner, hidden while it is 0.
    private static UI_NotificationCountItem NewsBadge(UI_DefaultButton tile) =>
        CountBadgeTemplate.Build(tile.Owner.GetComponent<UiSelectable>()!.UiRect, "News Badge", BadgeSize, new Vector2(-8f, -8f), 16f);

    /// <summary>The piggy-bank button beside the battle button, hidden until the bank is open to the player; it shows the coins in the bank.</summary>
    public static PiggyBankOfferUI PiggyBankButton(UiRect area)
    {
        var holder = UiFactory.CreateStretched(area, "Piggy Bank");
        var piggy = holder.Owner.AddComponent<PiggyBankOfferUI>();
        var button = Button(holder, "Piggy Bank Button", "piggy_bank", Vector2.Zero, new Vector2(Margin + 452f, Margin), new Vector2(200f, 120f),
            TileColor, CaptionColor, 22f);
        piggy._openButton = button;
        piggy._canvasGroup = button.Owner.AddComponent<CanvasGroup>();
        var rect = button.Owner.GetComponent<UiRect>()!;
        var coins = UiFactory.CreateText(rect, "Coins", "0", 20f, Color.White, TextAlignment.Center);
        coins.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(190f, 28f), new Vector2(0.5f, 0f));
        coins.RaycastTarget = false;
        piggy._coinsText = coins;
        var timer = UiFactory.CreateText(rect, "Timer", string.Empty, 16f, Color.White, TextAlignment.Center);
        timer.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(190f, 24f), new Vector2(0.5f, 1f));
        timer.RaycastTarget = false;
        piggy._timerText = timer;
        return piggy;
    }

    // A standard button in its own colours: a toolkit selectable with its caption card.
    private static UI_DefaultButton Button(UiRect parent, string name, string term, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Color textColor, float fontSize)
    {
        var theme = UiTheme.Default with { ButtonColor = color, ButtonTextColor = textColor, FontSize = fontSize };
        var selectable = UiToolkitFactory.CreateButton(parent, name, Localizer.Translate(term), theme);
        selectable.UiRect.Place(anchor, position, size);
        var label = selectable.Owner.GetComponentInChildren<TextWidget>()!;
        label.IsBold = true;
        var card = selectable.Owner.AddComponent<UI_ItemWithModules>();
        card._modules.Add(ItemModuleType.MainText);
        card._name = new UI_TextModule(UI_TextModule.TextType.Main, label);
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        button._selectable = selectable;
        button._info = card;
        return button;
    }
}

using System.Text;
using Vornik.Engine.Animation;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The latest kills of the match, one rich-text line each, at most five shown: a sixth kill folds
/// the oldest line away and shows itself on it. Lines are made on demand and reused.
/// </summary>
public sealed class UI_Killfeed : UI_VisibleModule
{
    /// <summary>Active lines past this many make the next kill reuse the oldest one.</summary>
    public const int MaxShownLines = 5;

    public const string HeadSprite = "head";
    public const string SuicideSprite = "suicide";

    /// <summary>Template name of one line (an object with a <see cref="UI_NotifierItem"/>).</summary>
    public string? _lineTemplate;

    /// <summary>The parent of every line; its height sets theirs.</summary>
    public UiRect? parentNotifier;

    public List<UI_NotifierItem> notifierItemPool = new();

    private UI_Killfeed() { }

    protected override void OnCreate() => GameManager.OnAnyKill += SetNotifierItem;

    protected override void OnDestroy() => GameManager.OnAnyKill -= SetNotifierItem;

    /// <summary>A kill without a victim character is not shown.</summary>
    public void SetNotifierItem(PhotonCharacterBase? killer, PhotonCharacterBase? victim, string weapon, HitBox? hitBox)
    {
        if (victim is null) return;
        var line = KillLine(killer, victim, weapon, hitBox);
        SetNotifierItem(line.Message, line.BorderColor, line.ShowsBorder);
    }

    public void SetNotifierItem(string message, Color borderColor, bool activateBorder)
    {
        if (parentNotifier is null) return;
        var lines = parentNotifier.Transform;
        var active = 0;
        for (var i = 0; i < lines.ChildCount; i++)
            if (lines.GetChild(i).Owner.ActiveSelf) active++;

        // Shown lines move to the end, so the first child is the oldest.
        if (active >= MaxShownLines && lines.GetChild(0).Owner.GetComponent<UI_NotifierItem>() is { } oldest)
        {
            oldest.CloseAndShow(message, borderColor, activateBorder);
            return;
        }

        var item = notifierItemPool.FirstOrDefault(static i => !i.Owner.ActiveSelf) ?? NewLine();
        item?.Show(message, borderColor, activateBorder);
    }

    private UI_NotifierItem? NewLine()
    {
        if (_lineTemplate is null || parentNotifier is null) return null;
        var item = World.Templates.Instantiate(_lineTemplate, parentNotifier.Owner).GetComponent<UI_NotifierItem>();
        if (item is not null) notifierItemPool.Add(item);
        return item;
    }

    /// <summary>
    /// The line of one kill. Nicknames are shown as typed (never as tags) and the weapon id becomes a
    /// sprite only through the sprite-name guard. Without a killer, or with a killer of the victim's
    /// shown name, the line is the suicide form. The border marks the local player's own kills.
    /// </summary>
    public static KillfeedLine KillLine(PhotonCharacterBase? killer, PhotonCharacterBase victim, string? weapon, HitBox? hitBox)
    {
        var killerColor = SideColor(killer);
        var victimHex = SideColor(victim).ColorToHexString();
        var text = new StringBuilder();
        var victimName = ShownName(victim);
        if (killer is not null && victimName != ShownName(killer))
        {
            text.Append("<color=").Append(killerColor.ColorToHexString()).Append('>').Append(RichTextParser.Escape(ShownName(killer)))
                .Append(' ').Append(SpritesHolderController.SpriteTag(weapon))
                .Append(hitBox?.Bone == HumanoidBone.head ? " <sprite name=\"" + HeadSprite + "\"> " : " ")
                .Append("<color=").Append(victimHex).Append('>').Append(RichTextParser.Escape(victimName));
            // A bot run on this client is controlled here too, but its kills are not the player's.
            return new KillfeedLine(text.ToString(), killerColor, killer.IsMineControl && !killer.IsBot);
        }

        text.Append("<sprite name=\"").Append(SuicideSprite).Append("\"><color=").Append(victimHex).Append('>').Append(RichTextParser.Escape(victimName));
        return new KillfeedLine(text.ToString(), killerColor, true);
    }

    /// <summary>
    /// The character's nickname; without one a bot shows its generated name, the local player the
    /// account's name, anyone else the view id.
    /// </summary>
    public static string ShownName(PhotonCharacterBase character)
    {
        if (character.NickName.Length > 0) return character.NickName;
        if (character is PhotonAICharacter bot && bot.BotName.Length > 0) return bot.BotName;
        if (character == GameManager.localPlayer && PlayFab.PF_PlayerData.NickName.Length > 0) return PlayFab.PF_PlayerData.NickName;
        return character.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The enemy colour for a missing character too.
    private static Color SideColor(PhotonCharacterBase? character) =>
        UI_GlobalData.GetTeamColor(character is null || character.isPlayerEnemyOfLocalPlayer());
}

/// <summary>One kill-feed line: the rich text, the border's colour and whether the border shows.</summary>
public readonly record struct KillfeedLine(string Message, Color BorderColor, bool ShowsBorder);

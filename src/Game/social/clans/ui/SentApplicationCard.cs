namespace Vornik.ClanSystem.UI;

/// <summary>An application the player sent; its remove button withdraws it.</summary>
public sealed class SentApplicationCard : ClanRequestCard;

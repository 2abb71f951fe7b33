namespace Vornik.UI;

/// <summary>A badge as a list row shows it: picture, name, count and score of one.</summary>
public sealed record UI_BadgeData(string? Icon, string Name, int Count, int Multiplier);

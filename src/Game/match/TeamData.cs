using Vornik;
using Vornik.Engine.Rendering;

/// <summary>Configuration data asset of how the teams are shown: name, colour and icon of each.</summary>
public sealed class TeamData : ClientDataScriptableObject
{
    public List<TeamSettings> Teams = new();

    /// <summary>The entry of <paramref name="team"/> among those used in team modes (<paramref name="isTeam"/>) or the others; null when none.</summary>
    public TeamSettings? Get(Team team, bool isTeam = true) => Teams.FirstOrDefault(t => t.Type == team && t.IsTeam == isTeam);
}

/// <summary>How one team is shown.</summary>
public sealed class TeamSettings
{
    /// <summary>The entry is used in team modes.</summary>
    public bool IsTeam;

    public Team Type;

    /// <summary>Localisation term of the team's name.</summary>
    public string Name = string.Empty;

    /// <summary>Red, green, blue and opacity, each 0 to 1.</summary>
    public float[] TeamColor = [1f, 1f, 1f, 1f];

    /// <summary>Sprite name of the team's icon; empty when it has none.</summary>
    public string TeamIcon = string.Empty;

    public Color Colour => TeamColor.Length == 4
        ? new Color(Byte(TeamColor[0]), Byte(TeamColor[1]), Byte(TeamColor[2]), Byte(TeamColor[3]))
        : throw new InvalidOperationException($"Team {Type}'s colour needs four values, not {TeamColor.Length}.");

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}

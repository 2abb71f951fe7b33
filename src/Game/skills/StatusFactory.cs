/// <summary>
/// Makes status modifiers from their string ids. Its table of modifiers arrives with the skills and
/// perks; until then every id is unknown, so each perk falls back to <see cref="BlandCustomedStatusMod"/>.
/// </summary>
public static class StatusFactory
{
    /// <summary>A new modifier for the id, or none for an unknown id.</summary>
    public static IStatusMod? MakeStatus(string? statusId) => null;
}

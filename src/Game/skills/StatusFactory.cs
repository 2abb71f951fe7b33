using System.Numerics;
using Vornik.Engine.Logging;

/// <summary>
/// Makes status modifiers from their string ids (compared exactly). Its table of modifiers arrives
/// with the skills and perks; until then every id is unknown and gives the "blank" placeholder,
/// so each perk falls back to <see cref="BlandCustomedStatusMod"/>.
/// </summary>
public static class StatusFactory
{
    /// <summary>A new modifier for the id; for an unknown id, an empty one or "blank" a new <see cref="BlankStatusMod"/>. Never null.</summary>
    public static IStatusMod MakeStatus(string? statusId) => new BlankStatusMod();

    /// <summary>
    /// The flash-blind modifier of <paramref name="character"/>.
    /// TODO: the player's and the bot's flash effects arrive with the effects; until then a <see cref="BlankStatusMod"/>.
    /// </summary>
    public static IStatusMod GetFlashGrenadeStatus(float effectTime, Vector3 grenadePosition, PhotonCharacterBase? character) => new BlankStatusMod();

    /// <summary>The placeholder for an unknown id: it only reports itself when applied, and the status list sweeps it out at the next applied modifier.</summary>
    public sealed class BlankStatusMod : IStatusMod
    {
        public const string STATUS_ID = "blank";

        public string StatusId => STATUS_ID;

        public bool Unique => false;

        public bool RemoveOnRespawn => true;

        public void Apply(PhotonStatus statusBase) => EngineLog.Error("Blank Perk Applied: Perk Factory was requested with missing Id");

        public void Remove()
        {
        }
    }
}

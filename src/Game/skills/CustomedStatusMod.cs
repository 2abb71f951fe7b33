using System.Globalization;
using Vornik.Engine.Logging;
using Vornik.Platform.Localization;

/// <summary>Base of the perk modifiers, configured from the perk record's custom-data text. Perks survive death and respawn.</summary>
public abstract class CustomedStatusMod : IStatusMod
{
    /// <summary>The description term of a perk, by status id.</summary>
    public const string DescriptionFormat = "perk_{0}_description";

    public abstract string StatusId { get; }

    public virtual bool Unique => false;

    public virtual bool RemoveOnRespawn => false;

    public abstract void Apply(PhotonStatus statusBase);

    public abstract void Remove();

    /// <summary>Reads the perk's own record from <paramref name="json"/>; false when the text yields no record (empty, null or not JSON).</summary>
    public abstract bool SetCustomData(string? json);

    /// <summary>Fills the perk's numbers into a translated description.</summary>
    public virtual string FormatDescription(string format) => format;

    /// <summary>The perk's main number for statistics displays (most perks ignore the level).</summary>
    public virtual float GetValueAtLevel(int level) => 0f;

    /// <summary>The translated, filled description; the bare term when it has no translation.</summary>
    public virtual string GetDescription()
    {
        var term = string.Format(CultureInfo.InvariantCulture, DescriptionFormat, StatusId);
        return Localizer.Service.TryGetTranslation(term, out var translation) ? FormatDescription(translation) : term;
    }

    /// <summary>Composite formatting in the current culture; a text whose places the arguments do not fill is shown as it is.</summary>
    protected static string Fill(string format, params object[] arguments)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, arguments);
        }
        catch (FormatException)
        {
            EngineLog.Error($"Perk description \"{format}\" has places its {arguments.Length} arguments do not fill.");
            return format;
        }
    }
}

/*
 * Writes one HUD line from a translated sentence and the flag team's word, wrapped in a colour
 * tag. Set builds the text anew on each call and keeps no reference to the flag.
 */
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The line telling the local player it carries a flag, the team's word in the team's colour.</summary>
public sealed class FlagOnPlayerUI : UiComponent
{
    public const string FormatTerm = "YouHaveTheFlag";
    public const string YellowTerm = "yellow";
    public const string BlueTerm = "blue";

    public TextWidget? _text;
    public List<GraphicWidget> _graphics = new();
    public Color _yellowColor = new(255, 214, 51);
    public Color _blueColor = new(70, 140, 230);

    private FlagOnPlayerUI() { }

    protected override void OnCreate()
    {
        // Cleared first, so graphics already listed are not held twice.
        _graphics.Clear();
        _graphics.AddRange(Owner.GetComponentsInChildren<GraphicWidget>(includeInactive: true));
    }

    public void Set(FlagEntity flag)
    {
        if (_text is null) return;
        // Delta is yellow and Alpha blue; any other team gives an empty word in white.
        var (word, color) = flag.GetTeam() switch
        {
            Team.Delta => (UI_GameScore.Translate(YellowTerm), _yellowColor),
            Team.Alpha => (UI_GameScore.Translate(BlueTerm), _blueColor),
            _ => (string.Empty, Color.White),
        };
        var format = UI_GameScore.Translate(FormatTerm);
        var coloured = "<color=" + color + ">" + word + "</color>";
        // A translation without the placeholder would lose the team's word, so the word is then
        // added after a space.
        _text.Text = format.Contains("{0}", StringComparison.Ordinal) ? string.Format(System.Globalization.CultureInfo.InvariantCulture, format, coloured) : format + " " + coloured;
    }
}

using Vornik.Engine.Objects;
using Vornik.Engine.UI;

/// <summary>
/// Gives a group of texts one font size, the smallest any of them shows. An auto-sized text keeps
/// shrinking to fit, capped at the group's size; when one shrinks further the whole group follows.
/// </summary>
public sealed class TMPSizeGroup : Component
{
    public List<TextWidget> _textsList = new();
    public float _groupSize;
    public HashSet<TextWidget> _textHash = new();

    private bool _isFixing;

    protected override void OnCreate()
    {
        _textHash = new HashSet<TextWidget>(_textsList);
        UiSystem.Of(World).TextChanged.AddListener(Check);
    }

    protected override void OnDestroy() => UiSystem.Of(World).TextChanged.RemoveListener(Check);

    /// <summary>Puts the texts in the group (for groups built in code) and sizes them now.</summary>
    public void SetTexts(IEnumerable<TextWidget> texts)
    {
        _textsList = [.. texts];
        _textHash = new HashSet<TextWidget>(_textsList);
        FixSizes();
    }

    public void Check(TextWidget changed)
    {
        if (!_isFixing && _textHash.Contains(changed)) FixSizes();
    }

    public void FixSizes()
    {
        var smallest = float.MaxValue;
        foreach (var text in _textsList) smallest = Math.Min(smallest, text.CurrentFontSize);
        var differs = smallest != _groupSize;
        foreach (var text in _textsList) differs |= text.CurrentFontSize != _groupSize;
        if (!differs) return;

        _groupSize = smallest;
        _isFixing = true;
        try
        {
            foreach (var text in _textsList) SetSize(text, smallest);
        }
        finally
        {
            _isFixing = false;
        }
    }

    private static void SetSize(TextWidget text, float size)
    {
        if (text.IsAutoSizing) text.MaximumFontSize = size;
        else text.FontSize = size;
    }
}

namespace Vornik.GameTheme;

/// <summary>A sprite that belongs to a theme slot and can be replaced by a theme.</summary>
public class SpriteReplaceable
{
    protected string? _sprite;
    protected GameThemeDataEntry? _entry;

    public GameThemeDataEntry? Entry => _entry;

    public virtual string? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public void Init(GameThemeDataEntry entry) => _entry = entry;
}

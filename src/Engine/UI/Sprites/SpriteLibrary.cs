/*
 * Looks up sprites by name, reading the sheets on the first call that needs them. EnsureLoaded
 * packs each sheet into one texture, registers a Sprite for each recipe and keeps the recipe.
 * TextureOf later redraws that recipe, or reads the image file noted by AddFile, into a separate
 * texture and caches it. Sprites from sheets and from code share one dictionary, so Add loads the
 * sheets first to catch a name they already use.
 */
using System.Drawing;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.UI;

/// <summary>
/// Every named sprite: the sheets in content/ui/sprites (drawn and packed at first use) and any
/// sprite added in code. Names are unique across sheets.
/// </summary>
public sealed class SpriteLibrary
{
    public const string SheetFolder = "ui/sprites";
    /// <summary>
    /// Empty texels between neighbours and along the sheet's edges, so a filtered read just past a
    /// sprite does not pick up the next one.
    /// </summary>
    private const int Padding = 2;

    private readonly ContentLoader _content;
    private readonly IGraphics _graphics;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    /// <summary>
    /// Only sheet sprites are here; the file is kept for error messages when TextureOf draws again.
    /// </summary>
    private readonly Dictionary<string, (SpriteSheetRecord.Recipe Recipe, string File)> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value means the name was tried and gave no picture.
    /// </summary>
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private bool _isLoaded;

    internal SpriteLibrary(ContentLoader content, IGraphics graphics)
    {
        _content = content;
        _graphics = graphics;
    }

    /// <summary>
    /// Does not start the load, unlike the lookups.
    /// </summary>
    public bool IsLoaded => _isLoaded;

    public IReadOnlyCollection<string> Names
    {
        get
        {
            EnsureLoaded();
            return _sprites.Keys;
        }
    }

    /// <summary>The sprite of that name, or null (logged once per name) when there is none.</summary>
    public Sprite? Find(string name)
    {
        EnsureLoaded();
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        if (_reportedMissing.Add(name)) EngineLog.Warning($"No sprite named \"{name}\".");
        return null;
    }

    /// <summary>
    /// Goes through Find, so the first miss of a name is also logged before the throw.
    /// </summary>
    public Sprite Get(string name) => Find(name) ?? throw new KeyNotFoundException($"No sprite named \"{name}\".");

    public bool Contains(string name)
    {
        EnsureLoaded();
        return _sprites.ContainsKey(name);
    }

    /// <summary>Adds a sprite made in code; its name must be new.</summary>
    public void Add(Sprite sprite)
    {
        EnsureLoaded();
        if (!_sprites.TryAdd(sprite.Name, sprite)) throw new InvalidOperationException($"A sprite named \"{sprite.Name}\" exists already.");
    }

    /// <summary>Adds a sprite showing a whole image file (PNG); its name must be new.</summary>
    public void AddFile(string name, string path)
    {
        Add(Sprite.FromTexture(name, _graphics.LoadTexture(path)));
        // Noted only after Add accepts the name, so a duplicate cannot replace the path of an
        // existing sprite.
        _files[name] = path;
    }

    /// <summary>
    /// The sprite's picture as a texture for 3D materials (e.g. an icon on a model), drawn or read
    /// once. None, logged once, for a name that is no sprite of a sheet or of an image file.
    /// </summary>
    public Texture? TextureOf(string name)
    {
        EnsureLoaded();
        if (_textures.TryGetValue(name, out var made)) return made;
        Texture? texture = null;
        if (_recipes.TryGetValue(name, out var drawn))
        {
            // A buffer of exactly the sprite's size, drawn at 0, 0 with its own width as stride,
            // so the picture holds neither padding nor neighbours.
            var pixels = new byte[drawn.Recipe.Width * drawn.Recipe.Height * 4];
            ShapeRasterizer.Draw(drawn.Recipe, pixels, drawn.Recipe.Width, 0, 0, drawn.File);
            texture = new Texture(name, drawn.Recipe.Width, drawn.Recipe.Height, pixels) { IsRepeated = false, Filter = TextureFilter.Bilinear, HasMipmaps = false };
        }
        else if (_files.TryGetValue(name, out var path))
        {
            try
            {
                // Only InvalidDataException is turned into a logged null; any other exception
                // reaches the caller and nothing is cached.
                texture = PngTexture.Load(path);
            }
            catch (InvalidDataException error)
            {
                EngineLog.Error($"{path}: {error.Message}");
            }
        }
        else
        {
            // Sprites given straight to Add also end here, as they have neither a recipe nor a
            // path.
            EngineLog.Warning($"No sprite named \"{name}\" has pixels for a texture.");
        }

        // Null is stored too, so a failed name is not read or logged again.
        _textures[name] = texture;
        return texture;
    }

    private void EnsureLoaded()
    {
        if (_isLoaded) return;
        // Set before the work, so the folder is gone through at most once, even when a sheet
        // throws.
        _isLoaded = true;
        var folder = Path.Combine(_content.Root, SheetFolder);
        // A missing folder is no error: the library then holds only sprites added in code.
        if (!Directory.Exists(folder)) return;
        // The file system promises no order; sorting makes it predictable which of two sheets
        // sharing a name is reported.
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = $"{SheetFolder}/{Path.GetFileNameWithoutExtension(path)}";
            var sheet = _content.Load<SpriteSheetRecord>(name);
            var pixels = Pack(sheet, $"content/{name}.json", out var width, out var height, out var places);
            var texture = _graphics.CreateTexture(width, height, pixels);
            foreach (var recipe in sheet.Sprites)
            {
                // Pack has already validated the sheet, so a border that is present has four
                // values; a missing one becomes all zeros.
                var border = recipe.Border is { Length: 4 } b ? new SpriteBorder(b[0], b[1], b[2], b[3]) : default;
                // Repeats within one sheet were refused by Validate, so a clash here comes from an
                // earlier sheet.
                if (!_sprites.TryAdd(recipe.Name, new Sprite(recipe.Name, texture, places[recipe.Name], border)))
                    throw new ContentException($"content/{name}.json: sprite \"{recipe.Name}\" is named in another sheet too.");
                _recipes[recipe.Name] = (recipe, $"content/{name}.json");
            }
        }
    }

    /// <summary>Draws and packs a sheet in rows, tallest first; returns the pixels and where each sprite went.</summary>
    internal static byte[] Pack(SpriteSheetRecord sheet, string file, out int width, out int height, out Dictionary<string, RectangleF> places)
    {
        // Must come first: the packing below relies on unique names and on each sprite fitting an
        // empty row.
        Validate(sheet, file);
        width = sheet.Width;
        places = new Dictionary<string, RectangleF>(StringComparer.Ordinal);
        var x = Padding;
        var y = Padding;
        var rowHeight = 0;
        // With the tallest first, no later sprite outgrows its row. Ties go by name, so the order
        // in the sheet does not change the layout.
        foreach (var recipe in sheet.Sprites.OrderByDescending(static r => r.Height).ThenBy(static r => r.Name, StringComparer.Ordinal))
        {
            // Starts a new row when the sprite and its right padding do not fit. At width 64,
            // sprites of 32x32 and 24x16 leave x at 62, so a 20x10 one moves to x 2, y 36.
            if (x + recipe.Width + Padding > width)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }

            places[recipe.Name] = new RectangleF(x, y, recipe.Width, recipe.Height);
            x += recipe.Width + Padding;
            rowHeight = Math.Max(rowHeight, recipe.Height);
        }

        // In that example 36 + 10 + 2 = 48 is rounded up to 64. A sheet without sprites gets
        // height 4.
        height = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(y + rowHeight + Padding));
        var pixels = new byte[width * height * 4];
        foreach (var recipe in sheet.Sprites)
        {
            var place = places[recipe.Name];
            ShapeRasterizer.Draw(recipe, pixels, width, (int)place.X, (int)place.Y, file);
        }

        return pixels;
    }

    /// <summary>
    /// Checks what packing and slicing need; colours, boxes and points are checked by
    /// ShapeRasterizer while drawing.
    /// </summary>
    private static void Validate(SpriteSheetRecord sheet, string file)
    {
        if (sheet.Width is < 16 or > 4096) throw new ContentException($"{file}: the sheet width must be 16 to 4096 texels.");
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var recipe in sheet.Sprites)
        {
            if (string.IsNullOrWhiteSpace(recipe.Name)) throw new ContentException($"{file}: a sprite has no name.");
            if (!names.Add(recipe.Name)) throw new ContentException($"{file}: sprite \"{recipe.Name}\" is there twice.");
            // Padding counts on both sides: a 64-wide sheet takes sprites up to 60 wide.
            if (recipe.Width <= 0 || recipe.Height <= 0 || recipe.Width + 2 * Padding > sheet.Width)
                throw new ContentException($"{file}: sprite \"{recipe.Name}\" must be 1 texel or more and fit the sheet width.");
            if (recipe.Layers.Count == 0) throw new ContentException($"{file}: sprite \"{recipe.Name}\" has no shapes.");
            // Opposite edges may meet but not overlap: a 16-wide sprite allows left 8 and right 8,
            // not 8 and 9.
            if (recipe.Border is { } border && (border.Length != 4 || border.Any(static v => v < 0f)
                    || border[0] + border[2] > recipe.Width || border[1] + border[3] > recipe.Height))
                throw new ContentException($"{file}: sprite \"{recipe.Name}\" border is left, top, right, bottom within the sprite.");
        }
    }
}

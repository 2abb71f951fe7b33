using Vornik;
using Vornik.Engine.Content;
using Vornik.Engine.Rendering;

/// <summary>
/// Configuration data asset of the team-loading window: its decks and their card layouts (one per
/// room player count), the moment the cards are dealt, the local player's card colour and the
/// card picture of each outfit.
/// </summary>
public sealed class TeamLoadingLayout : ClientDataScriptableObject
{
    public int DeckCount = 2;

    /// <summary>Cards in each deck; the layout of <see cref="FullCount"/> players holds all of them.</summary>
    public int CardsPerDeck = 5;

    public List<CardLayout> Layouts = new();

    /// <summary>Seconds into the opening animation at which the players are dealt.</summary>
    public float SetupPlayersSeconds = 0.4f;

    /// <summary>Seconds one dealt card takes to land.</summary>
    public float DealSeconds = 0.15f;

    /// <summary>The local player's own card: red, green, blue and opacity, each 0 to 1.</summary>
    public float[] PlayerColor = [0.3f, 0.85f, 0.4f, 1f];

    public List<Avatar> Avatars = new();

    /// <summary>The player count whose layout holds every card of a deck.</summary>
    public const int FullCount = 10;

    public Color PlayerColour => new(Byte(PlayerColor[0]), Byte(PlayerColor[1]), Byte(PlayerColor[2]), Byte(PlayerColor[3]));

    protected internal override void OnLoaded(ContentLoader content, string file)
    {
        if (DeckCount < 1) throw new ContentException($"{file}: needs a deck.");
        if (PlayerColor.Length != 4) throw new ContentException($"{file}: the player colour needs four values.");
        if (!Layouts.Any(l => l.Count == FullCount)) throw new ContentException($"{file}: needs a layout for {FullCount} players.");
        foreach (var layout in Layouts)
        {
            if (layout.Cards < 0 || layout.Cards > CardsPerDeck)
                throw new ContentException($"{file}: the layout for {layout.Count} players shows {layout.Cards} of {CardsPerDeck} cards.");
        }

        if (Layouts.First(l => l.Count == FullCount).Cards != CardsPerDeck)
            throw new ContentException($"{file}: the layout for {FullCount} players must hold every card.");
    }

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    /// <summary>One card layout: the room player count it is for and how many of a deck's cards it uses.</summary>
    public sealed class CardLayout
    {
        public int Count;
        public int Cards;
    }

    /// <summary>The card picture of an outfit.</summary>
    public sealed class Avatar
    {
        public string CharacterID = string.Empty;
        public string Sprite = string.Empty;
    }
}

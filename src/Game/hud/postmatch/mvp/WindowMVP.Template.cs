/*
 * Builds the MVP window in code: the banners, three cards, the like slider, the winner's text, the
 * next button and, if the map has the markers for it, the 3D stage. Build creates the widgets and
 * hands them to the fields that the window, its cards and its banners work with later. Stage turns
 * map markers into the points and the camera that MVP_SceneController uses for its glide.
 * NewLikeItem is called later, when a like arrives and no finished item is free.
 */
using System.Numerics;
using UI.WindowSystem.MVP;
using Vornik.Engine;
using Vornik.Engine.Cameras;
using Vornik.Engine.Maps;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.WindowSystem;

namespace Vornik.UI;

public sealed partial class WindowMVP
{
    /// <summary>
    /// Also caps the stage's spots, so spots and cards can pair up by index.
    /// </summary>
    public const int CardCount = 3;
    public const string SpotKind = "MvpSpot";
    public const string FinishKind = "MvpFinish";
    public const string RigKind = "MvpRig";
    private static readonly Vector2 CardSize = new(300f, 220f);

    /// <summary>Builds the window under <paramref name="parent"/> with three cards (Index 0 to 2) and the map's stage.</summary>
    public static WindowMVP Build(UiRect parent, World world)
    {
        var window = WindowTemplate.Create<WindowMVP>(parent, nameof(WindowMVP));
        window.showTopBar = window.showSidebar = false;
        // Without this content the window keeps the settings it already has.
        if (world.Content.Exists(WindowMVPSettings.ContentName)) window._settings = world.Content.Load<WindowMVPSettings>(WindowMVPSettings.ContentName);
        var content = WindowTemplate.Content(window);
        window._modeFrame = Banner(content, "Mode banner", new Vector2(-300f, -50f));
        window._stateFrame = Banner(content, "Result banner", new Vector2(300f, -50f));
        // Cards stand 330 apart and are 300 wide, which leaves gaps of 30: indexes 0, 1 and 2 land
        // at x = -330, 0 and 330, so the MVP is on the left.
        for (var i = 0; i < CardCount; i++) window._framesAnimations.Add(Card(content, i, new Vector2((i - 1) * 330f, 100f)));

        var message = UiFactory.CreateText(content, "MVP message", "you_are_mvp".Translate(), 28f, new Color(255, 210, 80), TextAlignment.Center);
        message.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(700f, 40f));
        window.mvpMessageObject = message.Owner;
        var sliderParent = UiFactory.CreateNode(content, "Like time", new Vector2(500f, 24f));
        sliderParent.Place(new Vector2(0.5f, 0f), new Vector2(0f, 440f), new Vector2(500f, 24f));
        window.likeSliderParent = sliderParent.Owner;
        window._likeSlider = UiFactory.CreateSlider(sliderParent, "Slider", 0f, 5f, 5f);
        window._likeSlider.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 24f));
        // The slider only displays the time; the player must not drag it.
        window._likeSlider.Interactable = false;
        window.mostLikedPlayerText = UiFactory.CreateText(content, "Most liked", string.Empty, 32f, Color.White, TextAlignment.Center);
        window.mostLikedPlayerText.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(900f, 46f));
        // Announce escapes the winner's name for rich text, so the text has to be parsed as such.
        window.mostLikedPlayerText.IsRichText = true;
        window._nextAnimatedButton = SharedDialogs.CreateButton(content, "Next", new Vector2(0f, 40f));
        window._nextAnimatedButton.SetText("next".Translate());
        // Parent of the incoming-like items; OnGotLike shows none while this is null.
        window._likes = UiFactory.CreateNode(content, "Likes", new Vector2(260f, 300f));
        window._likes.Place(new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(260f, 300f));
        // Null when the map offers no complete stage, so users of _camera must allow for that.
        window._camera = Stage(world);
        return window;
    }

    /// <summary>
    /// Makes a banner with the image behind and the text in front. Both start neutral, and
    /// SetupInformation gives them their content.
    /// </summary>
    private static MVP_TopFrame Banner(UiRect parent, string name, Vector2 position)
    {
        var rect = UiFactory.CreateNode(parent, name, new Vector2(420f, 60f));
        rect.Place(new Vector2(0.5f, 1f), position, new Vector2(420f, 60f));
        var frame = rect.Owner.AddComponent<MVP_TopFrame>();
        frame._canvas = rect.Owner.AddComponent<CanvasGroup>();
        frame._image = UiFactory.CreateImage(rect, "Line", color: Color.White, size: new Vector2(420f, 60f));
        frame._image.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 60f));
        // This low alpha lasts, as SetupInformation replaces the colour but carries the alpha
        // over.
        frame._image.Color = new Color(255, 255, 255, 60);
        frame._text = UiFactory.CreateText(rect, "Text", string.Empty, 30f, Color.White, TextAlignment.Center);
        frame._text.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 56f));
        return frame;
    }

    /// <summary>
    /// Builds one card and assigns its widgets; the character's data comes later through
    /// UpdateInformation. The index sets the background and the place label, and is stored as the
    /// key for likes.
    /// </summary>
    private static MVP_PlayerFrame Card(UiRect parent, int index, Vector2 position)
    {
        var rect = UiFactory.CreateNode(parent, "Card " + index, CardSize);
        rect.Place(new Vector2(0.5f, 0f), position, CardSize);
        var card = rect.Owner.AddComponent<MVP_PlayerFrame>();
        card.Index = index;
        card._canvas = rect.Owner.AddComponent<CanvasGroup>();
        var back = UiFactory.CreateImage(rect, "Background", color: index == 0 ? new Color(60, 50, 20, 225) : new Color(20, 26, 36, 225), size: CardSize);
        back.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        // Adds a centred line to this card, 10 units short of each side (300 - 20 = 280 wide),
        // with y measured from the top edge. Callers that need a corner place the result again.
        TextWidget Text(string name, float size, float y, float height, Color color)
        {
            var text = UiFactory.CreateText(rect, name, string.Empty, size, color, TextAlignment.Center);
            text.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(CardSize.X - 20f, height));
            return text;
        }

        // Index 0 reads "MVP", 1 reads "#2" and 2 reads "#3". The label never changes, so no field
        // holds it.
        Text("Place", 22f, -22f, 30f, new Color(255, 210, 80)).Text = index == 0 ? "MVP" : "#" + (index + 1);
        card._nicknameText = Text("Name", 24f, -56f, 34f, Color.White);
        // The nickname line starts with a country sprite tag, which would show as plain characters
        // without rich text.
        card._nicknameText.IsRichText = true;
        card._levelText = Text("Level", 18f, -86f, 26f, new Color(170, 180, 200));
        card._membershipIcon = Text("Membership", 14f, -108f, 20f, new Color(255, 210, 80));
        // Hidden until UpdateInformation finds a membership.
        card._membershipIcon.Owner.SetActive(false);
        card._playerAvatar = Vornik.UI.Social.SocialDialogs.Avatar(rect, 44f, Vector2.Zero);
        UiRect.Of(card._playerAvatar.Owner).Place(new Vector2(0f, 1f), new Vector2(32f, -32f), new Vector2(44f, 44f));
        card._statsText = Text("Numbers", 17f, -100f, 64f, Color.White);
        var likes = Text("Likes", 28f, -22f, 34f, new Color(255, 120, 150));
        likes.UiRect.Place(new Vector2(1f, 1f), new Vector2(-36f, -22f), new Vector2(60f, 34f));
        // The card keeps a list of like texts and updates them together; this layout uses one.
        card._likesText.Add(likes);
        card._smallLikes = Text("Small likes", 18f, -22f, 22f, new Color(255, 120, 150));
        card._smallLikes.UiRect.Place(new Vector2(0f, 1f), new Vector2(84f, -22f), new Vector2(60f, 22f));
        var mark = Text("Most liked", 20f, 10f, 28f, new Color(255, 120, 150));
        mark.Text = "most_liked".Translate();
        // Lets the mark fade in when the card wins; MVP_PlayerFrame looks this component up on the
        // mark's object.
        mark.Owner.AddComponent<CanvasGroup>();
        card._mostLikedMark = mark.Owner;
        card._likeButton = SharedDialogs.CreateButton(rect, "Like", new Vector2(-95f, 22f));
        card._likeButton.SetText("like".Translate());
        card._addFriendButton = SharedDialogs.CreateButton(rect, "Add friend", new Vector2(0f, 22f));
        card._addFriendButton.SetText("+");
        card._showProfileButton = SharedDialogs.CreateButton(rect, "Profile", new Vector2(95f, 22f));
        card._showProfileButton.SetText("profile".Translate());
        // Narrows the buttons to fit side by side: their centres are 95 apart, so a width of 88
        // leaves 7 between them.
        foreach (var button in new[] { card._likeButton, card._addFriendButton, card._showProfileButton })
            UiRect.Of(button.Owner).SizeDelta = new Vector2(88f, 38f);
        return card;
    }

    // One incoming like: the liker's name over a time bar.
    private UI_ItemLike NewLikeItem(UiRect parent)
    {
        var rect = UiFactory.CreateNode(parent, "Like " + _likeItems.Count, new Vector2(240f, 40f));
        // Items stack downwards by the number built so far: the first sits at y = -24, the second
        // at -70, the third at -116. A reused item keeps its slot.
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f - _likeItems.Count * 46f), new Vector2(240f, 40f));
        var item = rect.Owner.AddComponent<UI_ItemLike>();
        item._canvas = rect.Owner.AddComponent<CanvasGroup>();
        var back = UiFactory.CreateImage(rect, "Background", color: new Color(40, 20, 30, 220), size: new Vector2(240f, 40f));
        back.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 40f));
        var name = UiFactory.CreateText(rect, "Name", string.Empty, 18f, Color.White, TextAlignment.Center);
        name.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 3f), new Vector2(230f, 30f));
        item._modules.Add(ItemModuleType.MainText);
        item._name = new UI_TextModule(UI_TextModule.TextType.Main, name);
        item._timeLine = UiFactory.CreateImage(rect, "Time", color: new Color(255, 120, 150), size: new Vector2(240f, 4f));
        item._timeLine.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(240f, 4f));
        // UI_ItemLike animates FillAmount, which needs the filled image type to show as a growing
        // bar.
        item._timeLine.Type = ImageType.Filled;
        // Added last, because the name and position above count only the earlier items. From here
        // on OnGotLike can find and reuse it.
        _likeItems.Add(item);
        return item;
    }

    // The map's stage: spots in file order, the rig where the glide starts and the point it ends at, looking at the spots.
    private static MVP_SceneController? Stage(World world)
    {
        // No map scene means no stage.
        if (world.FindComponents<MapScene>().FirstOrDefault() is not { } map) return null;
        var spots = map.MarkersOfKind(SpotKind).Take(CardCount).ToList();
        // A stage needs at least one spot, a finish and a rig; checking before anything is created
        // leaves no half-built objects behind. One or two spots are enough.
        if (spots.Count == 0 || map.MarkersOfKind(FinishKind).FirstOrDefault() is not { } finish || map.MarkersOfKind(RigKind).FirstOrDefault() is not { } rig) return null;
        var root = new SceneObject("MVP stage", world: world);
        var stage = root.AddComponent<MVP_SceneController>();
        // Average of the spot positions, raised by 1.1 so that the camera aims above the ground.
        // Spots at x = -2, 0 and 2 give a centre at x = 0.
        var centre = spots.Aggregate(Vector3.Zero, (sum, s) => sum + s.Transform.Position) / spots.Count + new Vector3(0f, 1.1f, 0f);
        foreach (var spot in spots)
        {
            var place = new SceneObject("Spot " + spot.Id, root).Transform;
            place.Position = MatchScene.StandingAt(spot.Transform.Position);
            var facing = finish.Transform.Position - spot.Transform.Position;
            // Each spot faces the camera's end point. The height difference is dropped so that a
            // character standing there turns without tilting.
            place.Rotation = Rotations.LookRotation(new Vector3(facing.X, 0f, facing.Z));
            stage._playerPositions.Add(place);
        }

        var finishPoint = new SceneObject("Finish", root).Transform;
        finishPoint.Position = finish.Transform.Position;
        var rigPoint = new SceneObject("Camera rig", root).Transform;
        rigPoint.Position = rig.Transform.Position;
        // Aimed from the finish point, not from where the rig starts: the glide moves only the
        // position, so the view is centred on the spots when it arrives.
        rigPoint.Rotation = Rotations.LookRotation(centre - finish.Transform.Position);
        stage._cameraTrans = rigPoint;
        stage._finishPos = finishPoint;
        // A child of the rig, so it travels along and ends with the same view as the main camera,
        // which StartScene attaches to the rig too.
        var camera = new SceneObject("Stage camera", rigPoint.Owner).AddComponent<Camera>();
        camera.FieldOfViewDegrees = 50f;
        // Stays off during the glide; MVP_SceneController enables it afterwards. Its field of view
        // is already used before that, as StartScene copies it to the main camera.
        camera.Enabled = false;
        stage._camera = camera;
        return stage;
    }
}

/*
 * Shows the game version and the PlayFab id in the bottom left corner, on a canvas that outlives
 * scene loads. Build creates the canvas and wires the component while the object is inactive;
 * OnCreate then claims the static instance and listens for scene changes. OnStart fills in the id
 * at once when the player is logged in, or else waits for the login event. Visibility is a matter
 * of the canvas group's alpha, which follows the active scene's index.
 */
using System.Numerics;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scenes;
using Vornik.Engine.UI;

namespace Vornik.UI.Utility;

/// <summary>A corner overlay with the game's version and the player's back-end id, shown in match scenes only; one per process.</summary>
public sealed class ApplicationUserDataUIController : Component
{
    public const string ObjectName = "Application User Data";

    private static ApplicationUserDataUIController? _instance;

    public CanvasGroup? _canvasGroup;
    public TextWidget? _gameVersion;
    public TextWidget? _playerID;

    public static ApplicationUserDataUIController? Instance => _instance;

    /// <summary>Builds the overlay (its own canvas, above the others, surviving scene loads) unless one exists.</summary>
    public static void Build(World world)
    {
        if (_instance is not null) return;
        var canvas = UiFactory.CreateCanvas(world, ObjectName, new Vector2(1280f, 720f), sortingOrder: 900);
        var group = canvas.Owner.AddComponent<CanvasGroup>();
        // The overlay lies above other canvases, so it must let clicks through to them.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var version = UiFactory.CreateText(canvas.UiRect, "Game version", "", 14f, new Color(255, 255, 255, 160), TextAlignment.Left);
        // Both texts are 18 high and measured from the bottom left corner: the id starts at 6 and
        // ends at 24, where the version begins.
        version.UiRect.Place(new Vector2(0f, 0f), new Vector2(8f, 24f), new Vector2(400f, 18f), new Vector2(0f, 0f));
        version.RaycastTarget = false;
        var player = UiFactory.CreateText(canvas.UiRect, "Player id", "", 14f, new Color(255, 255, 255, 160), TextAlignment.Left);
        player.UiRect.Place(new Vector2(0f, 0f), new Vector2(8f, 6f), new Vector2(400f, 18f), new Vector2(0f, 0f));
        player.RaycastTarget = false;
        // Inactive while the component is added, so that OnCreate runs only after the fields below
        // are set; it reads the version text and the canvas group.
        canvas.Owner.SetActive(false);
        var controller = canvas.Owner.AddComponent<ApplicationUserDataUIController>();
        controller._canvasGroup = group;
        controller._gameVersion = version;
        controller._playerID = player;
        canvas.Owner.SetActive(true);
    }

    protected override void OnCreate()
    {
        // A second copy destroys its own object and subscribes to nothing here, leaving the first
        // in charge.
        if (_instance is not null)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        _instance = this;
        Owner.MarkSurvivesSceneLoad();
        if (_gameVersion is not null) _gameVersion.Text = GameData.manager.gameVersion;
        // Invisible until the first scene change decides otherwise.
        if (_canvasGroup is not null) _canvasGroup.Alpha = 0f;
        World.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnStart()
    {
        if (_playerID is null) return;
        if (PF_Client.IsLoggedIn)
        {
            _playerID.Text = PF_PlayerData.PlayFabID;
            return;
        }

        _playerID.Text = "";
        // The login has not happened yet, so the id stays blank until OnLogin delivers it.
        PF_Authentication.OnPlayFabLogin += OnLogin;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate also ends up here and must not clear the instance that belongs to
        // the first copy.
        if (_instance != this) return;
        _instance = null;
        World.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        // Removing a handler that was never added, or that OnLogin already removed, does nothing.
        PF_Authentication.OnPlayFabLogin -= OnLogin;
    }

    private void OnLogin(GetPlayerCombinedInfoResultPayload payload)
    {
        // Unsubscribes on the first login, so the handler runs once.
        PF_Authentication.OnPlayFabLogin -= OnLogin;
        if (_playerID is not null) _playerID.Text = payload.AccountInfo?.PlayFabId ?? "";
    }

    private void OnActiveSceneChanged(Scene? previous, Scene next)
    {
        // Scene index 0 hides the overlay and any other index shows it. Only the alpha changes, so
        // the object stays active.
        if (_canvasGroup is not null) _canvasGroup.Alpha = next.Index != 0 ? 1f : 0f;
    }

    internal static void ResetForTests() => _instance = null;
}

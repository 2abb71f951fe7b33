using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.UI;

/// <summary>The desktop cursor: shown and free in menus and while a dialog is up, hidden and locked otherwise.</summary>
public sealed class CursorController : Component
{
    public const string LogTag = "CursorController";

    private bool _isSubscribed;

    /// <summary>Whether the cursor is visible now.</summary>
    public static bool IsVisible => InputManager.Rig?.IsCursorVisible ?? World.Current?.Input.IsCursorVisible ?? true;

    /// <summary>
    /// Shows and frees the cursor when <paramref name="show"/> is true or a dialog is opening or
    /// open; otherwise hides and locks it. Does nothing on phones.
    /// </summary>
    public static void ShowCursor(bool show)
    {
        if (InputManager.CheckIfMobile() || World.Current is not { } world) return;
        var visible = show || (DialogController.Exists() && DialogController.Instance!.IsAnyDialogOpened());
        world.Input.IsCursorVisible = visible;
        world.Input.IsCursorLocked = !visible;
        VornikDebug.Log("Cursor is " + (visible ? "visible" : "hidden"), LogTag);
    }

    // On a desktop the local character's spawn hides the cursor and the pause shows it.
    protected override void OnCreate()
    {
        if (InputManager.CheckIfMobile()) return;
        GameManager.OnLocalPlayerSpawnEvent += OnLocalPlayerSpawn;
        InputManager.OnPause += ShowCursor;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        GameManager.OnLocalPlayerSpawnEvent -= OnLocalPlayerSpawn;
        InputManager.OnPause -= ShowCursor;
    }

    private static void OnLocalPlayerSpawn(PhotonCharacterBase character) => ShowCursor(false);
}

using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

/// <summary>
/// The in-match throwables strip, moved under the kill frame or the loadout dialog whichever opens.
/// The throwable tiles and their purchase come with the in-match shop; until then the strip is empty.
/// </summary>
public sealed class GameSceneThrowableBuySection : Component
{
    private DialogController? _controller;

    protected override void OnCreate()
    {
        _controller = DialogController.Instance;
        if (_controller is not null) _controller.OnDialogOpened += DialogController_OnDialogOpened;
    }

    protected override void OnStart() => Owner.SetActive(GameManager.IsThrowableBuyActiveOnGameMode);

    protected override void OnDestroy()
    {
        if (_controller is not null) _controller.OnDialogOpened -= DialogController_OnDialogOpened;
    }

    /// <summary>Under the opened dialog's strip container at its origin; other dialogs leave it where it is.</summary>
    public void ChangeParent(DialogBase dialog)
    {
        var container = dialog switch
        {
            DialogLoadoutSelection loadout => loadout.buyThrowbleSectionParent,
            DialogKillFrame frame => frame.buyThrowbleSectionParent,
            _ => null,
        };
        if (container is null) return;
        Transform.SetParent(container.Transform);
        if (GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
    }

    private void DialogController_OnDialogOpened(DialogBase dialog) => ChangeParent(dialog);

    /// <summary>Makes the empty strip under <paramref name="parent"/>.</summary>
    public static GameSceneThrowableBuySection AddTo(UiRect parent) =>
        UiFactory.CreateNode(parent, nameof(GameSceneThrowableBuySection), new Vector2(320f, 40f)).Owner.AddComponent<GameSceneThrowableBuySection>();
}

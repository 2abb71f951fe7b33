/*
 * Switches an icon between alive and dead by enabling its image and showing or hiding its
 * container.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>A participant's alive or dead icon of the elimination panel, in the side's colour.</summary>
public sealed class UI_EliminationPlayerIcon : Component
{
    public ImageWidget? _aliveImage;
    public UiContainer? _container;

    private UI_EliminationPlayerIcon() { }

    public bool IsAlive => _aliveImage?.Enabled == true;

    public void SetColor(bool isEnemy)
    {
        if (_aliveImage is not null) _aliveImage.Color = UI_GlobalData.GetTeamColor(isEnemy);
    }

    public void SetAlive(bool alive)
    {
        // Changes at once, so IsAlive is already right while the container still animates.
        if (_aliveImage is not null) _aliveImage.Enabled = alive;
        if (alive)
        {
            // The animated show is used only when the container is active in the hierarchy; under
            // an inactive parent it is shown instantly.
            if (_container?.Owner.ActiveInHierarchy == true) _container.Show();
            else _container?.InstantShow();
            return;
        }

        // Plays on every call with false, even if the icon was dead before, so call it only on a
        // change.
        SFXManager.Play(SFXManager.SFXType.Countdown);
        _container?.Hide();
    }
}

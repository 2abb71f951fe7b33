/*
 * Shows a win/lose and a kill/death ratio as partly filled images with numbers. The three update
 * methods only differ in where the ratios come from; all go through Show, which stores them and
 * starts the Animate routine, and Draw scales the stored values by the routine's progress. At most
 * one routine is tracked at a time, in _animation, which is null when none runs.
 */
using System.Globalization;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The win/lose and kill/death ratio panel: a fill and a text per ratio, growing from 0 whenever it is shown.</summary>
public sealed class ProfileRatioPanelController : Component
{
    public const string wlRationTextFormat = "{0:F2}\nW/L";
    public const string kdRationTextFormat = "{0:F2}\nK/D";
    /// <summary>
    /// The ratio that fills the image completely: a ratio of 2 fills half.
    /// </summary>
    public const float maxRationForReference = 4f;
    /// <summary>
    /// In seconds.
    /// </summary>
    public const float animationDuration = 0.4f;

    public ImageWidget? _wlFill;
    public ImageWidget? _kdFill;
    public TextWidget? _wlText;
    public TextWidget? _kdText;
    private float _winLoseRation;
    private float _killDeathRation;
    private Engine.Routines.RoutineHandle? _animation;

    private ProfileRatioPanelController() { }

    public void UpdateUIForLocalPlayer() => Show(PF_Statistics.WinLoseRate, PF_Statistics.KillDeathRate);

    public void UpdateUIForFriend(Profile profile) => Show(profile.WinLoseRation, profile.KillDeathRation);

    public void UpdateUIForProfile(PlayerProfileModel model) => Show(
        PF_Extensions.CalculateWinLoseRation(PF_Extensions.GetProfileStatisticValue(model, Statistic.Win_Total), PF_Extensions.GetProfileStatisticValue(model, Statistic.Lose_Total)),
        PF_Extensions.CalculateKillDeathRation(PF_Extensions.GetProfileStatisticValue(model, Statistic.Kill_Total), PF_Extensions.GetProfileStatisticValue(model, Statistic.Death_Total)));

    /// <summary>Draws both ratios at progress <paramref name="progress"/> (0..1).</summary>
    public void Draw(float progress)
    {
        // At progress 0.5 a ratio of 3 gives a fill of 0.5 * 3 / 4 = 0.375 and the text "1.50".
        var p = Math.Clamp(progress, 0f, 1f);
        if (_wlFill is not null) _wlFill.FillAmount = p * _winLoseRation / maxRationForReference;
        if (_kdFill is not null) _kdFill.FillAmount = p * _killDeathRation / maxRationForReference;
        if (_wlText is not null) _wlText.Text = string.Format(CultureInfo.InvariantCulture, wlRationTextFormat, p * _winLoseRation);
        if (_kdText is not null) _kdText.Text = string.Format(CultureInfo.InvariantCulture, kdRationTextFormat, p * _killDeathRation);
    }

    protected override void OnDisable()
    {
        if (_animation is not null) StopRoutine(_animation);
        _animation = null;
    }

    private void Show(float winLose, float killDeath)
    {
        _winLoseRation = winLose;
        _killDeathRation = killDeath;
        Draw(0f);
        // An earlier animation is stopped first, or two routines would draw at different progress.
        if (_animation is not null) StopRoutine(_animation);
        // With an inactive owner no routine is started, and the final values are drawn at once.
        _animation = Owner.ActiveInHierarchy ? StartRoutine(Animate()) : null;
        if (_animation is null) Draw(1f);
    }

    private System.Collections.IEnumerator Animate()
    {
        var elapsed = 0f;
        while (elapsed < animationDuration)
        {
            elapsed += World.Time.DeltaSeconds;
            // Quarter sine wave: fast at first, slowing towards the end. After 0.2 of 0.4 seconds
            // progress is about 0.71; Min keeps a long frame from running past the peak.
            Draw(MathF.Sin(MathF.Min(1f, elapsed / animationDuration) * MathF.PI / 2f));
            yield return null;
        }

        Draw(1f);
        // Clears the handle so that Show and OnDisable do not stop a finished routine.
        _animation = null;
    }
}

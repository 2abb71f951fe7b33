/*
 * Decides when an enemy's icon can be seen and how icons look on death or under a highlight.
 * SpotEnemyOnRadar and the scans all go through Spot, which runs SpottedFade and keeps its handle
 * in the entry's SpottedRoutine. A non-null handle means a reveal is running, so code that stops a
 * fade also nulls it. Revealing works on the default icon's alpha, which is 0 from an enemy's
 * registration, while life and death switch the widgets' Enabled. DeathFade runs apart from this
 * and its handle is not kept.
 */
using System.Collections;
using Vornik.Engine.Rendering;
using Vornik.Engine.Routines;

namespace Vornik.UI;

/// <summary>Revealing enemies, the alive and dead looks, and highlights.</summary>
public sealed partial class AdvancedFPSRadar
{
    /// <summary>Shows an enemy for the spotted delay and fade; a new call restarts both. Friends are ignored.</summary>
    public void SpotEnemyOnRadar(int playerId)
    {
        foreach (var entry in _objects)
        {
            if (entry.IsObjective || !entry.isEnemy || entry.radarItemId != playerId) continue;
            Spot(entry);
        }
    }

    /// <summary>
    /// Restarts the reveal from full alpha, so repeated calls keep an enemy visible. On an inactive
    /// radar no routine can run the fade out, so the icon is hidden at once instead of being left
    /// showing.
    /// </summary>
    private void Spot(RadarObject entry)
    {
        StopRoutine(entry.SpottedRoutine);
        entry.SpottedRoutine = null;
        if (!IsActiveAndEnabled)
        {
            SetDefaultAlpha(entry, 0f);
            return;
        }

        var handle = StartRoutine(SpottedFade(entry, enemySpotted_fade_delay, enemySpotted_fade_out_time));
        // A fade that breaks off at once, as for an entry without a default icon, is already done
        // here. Storing its handle would make SweepReveal take the entry for one still fading and
        // skip it from then on.
        if (!handle.IsDone) entry.SpottedRoutine = handle;
    }

    private IEnumerator SpottedFade(RadarObject entry, float delay, float length)
    {
        var icon = entry.RadarItemComponent;
        if (icon?.defaultIcon is not { } image) yield break;
        // Both ends keep the icon's current RGB and differ only in alpha. They are captured once,
        // so a colour set during the fade is overwritten by the next step.
        var start = image.Color with { A = 255 };
        var end = image.Color with { A = 0 };
        image.Color = start;
        if (icon.highlightBorder is { } border) border.Color = playerIconHighlightColor;
        yield return new WaitSeconds(delay);
        var elapsed = 0f;
        while (elapsed < length)
        {
            elapsed += World.Time.ScaledDeltaSeconds;
            if (Exists(image))
            {
                // Time is added before drawing and t is clamped, so a last step past the end still
                // lands on alpha 0. With a length of 2 s, 0.5 s gives t = 0.25 and alpha 191.
                var t = Math.Clamp(elapsed / length, 0f, 1f);
                image.Color = Blend(start, end, t);
                if (icon.highlightBorder is { } edge && Exists(edge)) edge.Color = Blend(playerIconHighlightColor, end, t);
            }

            yield return null;
        }

        // Clearing its own handle lets a later UAV sweep spot this enemy again.
        entry.SpottedRoutine = null;
    }

    /// <summary>Stops an entry's spotted fade and hides its default icon (alpha 0, colour kept).</summary>
    public void DisableSpottedEnemyOnRadar(RadarObject entry)
    {
        StopRoutine(entry.SpottedRoutine);
        entry.SpottedRoutine = null;
        SetDefaultAlpha(entry, 0f);
    }

    /// <summary>
    /// The alive look, or the dead one: with <paramref name="deathIconFade"/> the dead picture shows in
    /// the team's colour (so a dead enemy is shown even if never revealed) and fades; without it the
    /// dead picture only goes off.
    /// </summary>
    public void SetPlayerAliveOnRadar(int playerId, bool isAlive, bool deathIconFade)
    {
        foreach (var entry in _objects)
        {
            if (entry.IsObjective || entry.radarItemId != playerId) continue;
            // An enemy goes back to alpha 0 whether it died or came alive, so a respawned one
            // stays hidden until it is next spotted. A friend only loses its running routine and
            // keeps its alpha.
            if (entry.isEnemy) DisableSpottedEnemyOnRadar(entry);
            else
            {
                StopRoutine(entry.SpottedRoutine);
                entry.SpottedRoutine = null;
            }

            entry.IsAlive = isAlive;
            if (entry.RadarItemComponent is not { } icon) continue;
            if (isAlive)
            {
                if (icon.deadIcon is { } dead) dead.Enabled = false;
                if (icon.defaultIcon is { } image) image.Enabled = true;
            }
            else if (deathIconFade)
            {
                if (icon.deadIcon is { } dead)
                {
                    dead.Sprite = radarIconDeadPlayer;
                    dead.Enabled = true;
                }

                if (icon.defaultIcon is { } image) image.Enabled = false;
                // The dead picture was switched on above and only DeathFade switches it off again,
                // so an inactive radar must clear it here.
                if (IsActiveAndEnabled) StartRoutine(DeathFade(icon, entry.isEnemy ? enemyIconColor : friendlyIconColor));
                else if (icon.deadIcon is { } cleared)
                {
                    cleared.Color = Color.Clear;
                    cleared.Enabled = false;
                }
            }
            else if (icon.deadIcon is { } dead)
            {
                dead.Enabled = false;
            }
        }
    }

    private IEnumerator DeathFade(RadarItem icon, Color color)
    {
        if (icon.deadIcon is not { } dead) yield break;
        dead.Color = color;
        yield return new WaitSeconds(deathIcon_fade_delay);
        var elapsed = 0f;
        // The icon can be destroyed while the fade waits between frames, for instance when the
        // player's entry is removed, so it is tested before each step and again at the end.
        while (elapsed < deathIcon_fade_out_time && Exists(dead))
        {
            elapsed += World.Time.ScaledDeltaSeconds;
            dead.Color = Blend(color, Color.Clear, Math.Clamp(elapsed / deathIcon_fade_out_time, 0f, 1f));
            yield return null;
        }

        if (Exists(dead)) dead.Enabled = false;
    }

    /// <summary>The first character entry's border, coloured only while its icon shows.</summary>
    public void HighLightPlayer(int playerId, bool active)
    {
        if (Find(playerId, objective: false) is not { } entry) return;
        entry.IsHighlighted = active;
        if (entry.RadarItemComponent?.highlightBorder is not { } border) return;
        border.Enabled = active;
        // An alpha of 26 or more counts as showing (26 / 255 is just above 0.1). A hidden enemy
        // gets a clear border, which would otherwise give its position away; SpottedFade colours
        // the border when the enemy is revealed.
        var shown = entry.RadarItemComponent.defaultIcon is { } image && image.Color.A / 255f > 0.1f;
        border.Color = shown ? playerIconHighlightColor : Color.Clear;
    }

    public void HighLightObjective(int objectiveId, bool active)
    {
        foreach (var entry in _objects)
        {
            if (!entry.IsObjective || entry.radarItemId != objectiveId) continue;
            entry.IsHighlighted = active;
            // The colour was set at registration and objectives are not hidden by alpha, so
            // switching the border is enough.
            if (entry.RadarItemComponent?.highlightBorder is { } border) border.Enabled = active;
        }
    }

    private static void SetDefaultAlpha(RadarObject entry, float alpha)
    {
        if (entry.RadarItemComponent?.defaultIcon is { } image && Exists(image)) image.Color = image.Color with { A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f) };
    }

    /// <summary>
    /// Mixes each channel on its own, alpha included. Callers keep t within 0 to 1, which keeps the
    /// results in byte range; 255 to 0 at t = 0.25 gives 191.
    /// </summary>
    internal static Color Blend(Color from, Color to, float t) => new(
        (byte)MathF.Round(from.R + (to.R - from.R) * t),
        (byte)MathF.Round(from.G + (to.G - from.G) * t),
        (byte)MathF.Round(from.B + (to.B - from.B) * t),
        (byte)MathF.Round(from.A + (to.A - from.A) * t));
}

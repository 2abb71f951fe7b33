/*
 * Shows the bank's stored coins first and, after a short wait, the same bar with the match's coins
 * added. Show fills both bars through CreateFillData with no coins, then starts UpdateCoroutine,
 * which fills them again with the real amount. PF_PiggyBank.Data has to be present for that;
 * without it the open button is switched off.
 */
using System.Collections;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.UI;

namespace UI.WindowSystem.MatchResult;

/// <summary>The coins the match put into the piggy bank: the bank's bars jump from the stored amount to the new one.</summary>
public sealed class MRW_PiggyBankCoins : Component
{
    public UI_FillLine? _level;
    public UI_FillLine? _piggy;
    public UI_DefaultButton? _openBank;
    public float _updateTime = 0.5f;
    public float _backDuration = 0.5f;
    private bool _bound;

    /// <summary>The new coins of the last show (the particles' rate).</summary>
    public int EmissionRate { get; private set; }

    protected override void OnCreate()
    {
        // Guards against a second run, which would add the listener again and open the dialog
        // twice per click.
        if (_bound) return;
        _bound = true;
        _openBank?.AddListener(static () => DialogController.OpenDialog<AdOffers.UI.WindowPiggyBank>());
    }

    public UI_FillLine.FillData CreateFillData(int coins)
    {
        if (PF_PiggyBank.Data is not { } data) return new UI_FillLine.FillData(0f, 0f, 0f, 0f, 0f, 0f, _ => 0f);
        var max = PF_PiggyBank.GetMaxReward();
        // With 120 stored and 30 coins the fill goes from 120 to 150.
        return new UI_FillLine.FillData(data.Version + 1, 0f, data.Reward, data.Reward + coins, 0f, 0f, _ => max);
    }

    public void Show(int coins, float duration)
    {
        if (PF_PiggyBank.Data is null || !Owner.ActiveInHierarchy)
        {
            if (_openBank is not null) _openBank.Interactable = false;
            return;
        }

        if (_openBank is not null) _openBank.Interactable = true;
        var first = CreateFillData(0);
        first.Duration = _backDuration;
        _level?.StartFill(first);
        _piggy?.StartFill(first);
        EmissionRate = coins;
        // Cancels an earlier show still waiting, so its old amount cannot overwrite this one.
        StopAllRoutines();
        if (coins != 0) StartRoutine(UpdateCoroutine(coins));
    }

    public void Reset() => Show(0, 0f);

    private IEnumerator UpdateCoroutine(int coins)
    {
        yield return new WaitSeconds(_updateTime);
        _level?.StartFill(CreateFillData(coins));
        _piggy?.StartFill(CreateFillData(coins));
    }
}

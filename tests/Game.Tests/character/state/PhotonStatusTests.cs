/*
 * Exercises PhotonStatus on a lone character: how modifiers are applied, queued, updated and
 * removed, and how stats and damage follow from them. Tests apply modifiers, step the world where
 * queued work has to take effect, then compare the modifier lists, the computed numbers or a
 * journal. The recording modifiers write their apply, update and remove calls to that one journal,
 * so its order shows the order of the calls. Several tests clear it first to look only at what
 * comes after.
 */
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.StatusMods;
using Vornik.Tests.Core;

namespace Vornik.Tests.Character.State;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so they cannot disturb
/// shared static state at the same time.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PhotonStatusTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly List<string> _journal = new();
    private readonly PhotonStatus _status;

    /// <summary>
    /// Field initialisers run before the constructor body, so the world and the journal exist when
    /// the component is added.
    /// </summary>
    public PhotonStatusTests() => _status = new SceneObject("Character").AddComponent<PhotonStatus>();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Sends one damage value through the dealt chain and returns what the chain left in the ref
    /// argument. The other two arguments are null, so the result rests on the modifiers alone.
    /// </summary>
    private int Dealt(int damage)
    {
        _status.ProcessDamageDealt(ref damage, null, null);
        return damage;
    }

    private int Received(int damage)
    {
        _status.ProcessDamageRecieved(ref damage, null, null);
        return damage;
    }

    [Fact]
    public void AnAppliedModifierIsActiveAtOnceButJoinsTheDamageChainsAndRemovalByIdAtTheNextStep()
    {
        var mod = new RecordingMod(_journal, "a", "boost") { DealtFactor = 2f };
        _status.ApplyStatus(mod);

        Assert.True(_status.HasStatusId("boost"));
        // Ids are compared with exact case.
        Assert.False(_status.HasStatusId("Boost"));
        // The probe was never applied and has another name, so the match is on the class and not
        // on the instance.
        Assert.True(_status.HasType(new RecordingMod(_journal, "other")));
        Assert.True(_status.HasStatusMod<IDamageDealtMod>());
        Assert.True(_status.TryGetStatus<RecordingMod>(out var found) && found == mod);
        Assert.Equal(10, Dealt(10));
        // Removal by id does not find a modifier that is still pending. Had it worked here, the
        // damage after the step would stay 10 instead of 20.
        _status.RemoveStatus("boost");
        Assert.Equal(["a apply"], _journal);

        _world.Step();
        Assert.Equal(20, Dealt(10));
        // The lookups forget the modifier at once, but the damage chain keeps it until the next
        // step, so 10 is still doubled to 20.
        _status.RemoveStatus("boost");
        Assert.False(_status.HasStatusId("boost"));
        Assert.False(_status.TryGetStatus<RecordingMod>(out _));
        Assert.Empty(_status.ActivestatusMods());
        Assert.Equal(20, Dealt(10));

        _world.Step();
        Assert.Equal(10, Dealt(10));
        Assert.Equal(["a apply", "a remove"], _journal);
    }

    [Fact]
    public void ASecondUniqueModifierOfTheSameClassIsDroppedUnappliedEvenWhileTheFirstIsPending()
    {
        _status.ApplyStatus(new UniqueMod(_journal, "first"));
        // "second" is refused while "first" is pending and "third" after it has joined, so the
        // uniqueness check has to cover both situations.
        _status.ApplyStatus(new UniqueMod(_journal, "second"));
        // The exact class decides: a subclass is another kind.
        _status.ApplyStatus(new DerivedUniqueMod(_journal, "derived"));
        _world.Step();
        _status.ApplyStatus(new UniqueMod(_journal, "third"));

        Assert.Equal(["first apply", "derived apply"], _journal);
        Assert.Equal(2, _status.StatusMods.Count);
    }

    [Fact]
    public void RemovingByIdTakesOnlyTheFirstOfTwoWithTheSameId()
    {
        _status.ApplyStatus(new RecordingMod(_journal, "a", "smoke"));
        _status.ApplyStatus(new RecordingMod(_journal, "b", "smoke"));
        _world.Step();

        // Both share the id, and the one applied earlier goes. Clearing a doubled id therefore
        // takes one call for each modifier.
        _status.RemoveStatus("smoke");
        _world.Step();

        Assert.Equal(["a apply", "b apply", "a remove"], _journal);
        Assert.True(_status.HasStatusId("smoke"));
        // An id that nobody carries must be ignored; an exception here would fail the test.
        _status.RemoveStatus("nothing");
    }

    [Fact]
    public void ARespawnDropsWhatLeavesAtRespawnAndARunningEffectIsRemovedAtTheNextStep()
    {
        var flash = new UpdatingMod(_journal, "flash");
        var perk = new TestPerk(_journal, "perk");
        _status.ApplyStatus(flash);
        _status.ApplyStatus(perk);
        _status.ApplyStatus(new DamageMod(1.5f));
        _status.ApplyStatus(new ResistMod(2f));
        _status.ApplyStatus(new PlantingTheBomb(4f));
        _world.Step();
        _journal.Clear();

        // The flash and the bomb planting leave the list at once and the other three keep their
        // order. The flash's own remove call waits for the step, so the journal is still empty.
        _status.OnRespawn();
        Assert.Equal([typeof(TestPerk), typeof(DamageMod), typeof(ResistMod)], _status.StatusMods.Select(mod => mod.GetType()));
        Assert.Empty(_journal);

        _world.Step();
        // Within one step removals come before updates, and the removed flash gets no last update.
        Assert.Equal(["flash remove", "perk update"], _journal);
        _world.Step();
        Assert.Equal(["flash remove", "perk update", "perk update"], _journal);
        Assert.Equal([perk], _status.UpdateMods);
    }

    [Fact]
    public void AnUnknownIdGivesAPlaceholderThatTheNextAppliedModifierSweepsOut()
    {
        _status.ApplyStatus(StatusFactory.MakeStatus("noSuchPerk"));
        _status.ApplyStatus(StatusFactory.MakeStatus("blank"));
        _world.Step();
        // The unknown id is not kept: both calls give a modifier whose id is "blank", hence two.
        Assert.Equal(2, _status.ActivestatusMods().Count(mod => mod.StatusId == "blank"));
        Assert.Contains(_world.Lines(LogLevel.Error), line => line.Contains("Blank Perk Applied", StringComparison.Ordinal));

        _status.ApplyStatus(new RecordingMod(_journal, "next"));

        Assert.False(_status.HasStatusId("blank"));
        _world.Step();
        // The projection turns the id "test" into "next" and passes other ids through, so a
        // leftover "blank" would break the comparison.
        Assert.Equal(["next"], _status.StatusMods.Select(mod => mod.StatusId == "test" ? "next" : mod.StatusId));
    }

    [Fact]
    public void ClearingPerksUndoesThemAtOnceAndALoadoutChangeQueuesThemWithoutUndoing()
    {
        var perk = new TestPerk(_journal, "perk");
        _status.ApplyStatus(perk);
        _status.ApplyStatus(new UpdatingMod(_journal, "effect"));
        _status.ApplyStatus(new DamageMod(2f));
        _world.Step();
        _journal.Clear();

        // No step follows before the checks: the perk's remove call and its exit from both lists
        // happen inside this call.
        _status.ClearAllPerks();
        Assert.Equal(["perk remove"], _journal);
        Assert.DoesNotContain(perk, _status.StatusMods);
        Assert.DoesNotContain(perk, _status.UpdateMods);

        _status.ApplyStatus(new TestPerk(_journal, "perk2"));
        _world.Step();
        _journal.Clear();
        // The perk and the effect are gone after the step with neither an update nor a remove in
        // the journal; only the damage modifier stays.
        _status.OnLoadoutChange();
        _world.Step();

        Assert.Empty(_journal);
        Assert.Equal([typeof(DamageMod)], _status.StatusMods.Select(mod => mod.GetType()));
    }

    [Fact]
    public void AStepRunsTheEffectsInOrderAndWhatTheyApplyOrRemoveWaitsForTheNextStep()
    {
        UpdatingMod? second = null;
        var first = new UpdatingMod(_journal, "first")
        {
            OnStep = () =>
            {
                // Makes the callback act once, on the first update; later runs would otherwise
                // apply and remove again.
                if (second is not null) return;
                second = new UpdatingMod(_journal, "second");
                _status.ApplyStatus(second);
                _status.RemoveStatus(_status.StatusMods[0]);
            },
        };
        _status.ApplyStatus(first);
        _world.Step();
        _world.Step();
        _world.Step();

        // Step one updates "first", which applies "second" and asks for its own removal. Step two
        // removes "first" and updates "second", and step three updates "second" again.
        Assert.Equal(["first apply", "first update", "second apply", "first remove", "second update", "second update"], _journal);
    }

    /// <summary>
    /// By row: 33 × 2.5 = 82.5 gives 82; 79 × -0.1 = -7.9 gives -7; 10 × 0.5 × 0.3 = 1.5 gives 1.
    /// Products beyond the int range stop at its ends, and NaN becomes 0.
    /// </summary>
    public static TheoryData<float[], float[], int, int, int> Chains => new()
    {
        // dealt factors, received factors, damage, dealt result, received result
        { [2.5f], [], 33, 82, 33 },
        { [], [-0.1f], 79, 79, -7 },
        { [2f, 2f], [0.5f, 0.3f], 10, 40, 1 },
        { [1e10f], [float.PositiveInfinity], 10, int.MaxValue, int.MaxValue },
        { [-1e10f], [float.NaN], 10, int.MinValue, 0 },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void DamageChainsRunInListOrderAndTruncateTowardZero(float[] dealt, float[] received, int damage, int dealtResult, int receivedResult)
    {
        foreach (var factor in dealt) _status.ApplyStatus(new RecordingMod(_journal, "d") { DealtFactor = factor });
        foreach (var factor in received) _status.ApplyStatus(new RecordingMod(_journal, "r") { ReceivedFactor = factor });
        _world.Step();

        Assert.Equal(dealtResult, Dealt(damage));
        Assert.Equal(receivedResult, Received(damage));
    }

    [Fact]
    public void AResistFactorDividesTheDamageReceived()
    {
        _status.ApplyStatus(new ResistMod(2f));
        _status.ApplyStatus(new ResistMod(1.5f));
        _world.Step();

        // 33 / 2 / 1.5 = 11. Cutting 16.5 to 16 after the first division would give 10.
        Assert.Equal(11, Received(33));
        Assert.Equal(33, Dealt(33));
    }

    [Fact]
    public void DamageFactorsOnTheWeaponsMultiplyWhileActive()
    {
        Assert.Equal(1f, _status.WeaponDamageFactor);
        var first = new DamageMod(1.5f);
        _status.ApplyStatus(first);
        _status.ApplyStatus(new DamageMod(2f));
        _status.ApplyStatus(new ResistMod(4f));
        // 1.5 × 2 = 3 before any step, so this factor does not wait as the damage chains do, and
        // the resist modifier has no part in it.
        Assert.Equal(3f, _status.WeaponDamageFactor);

        _world.Step();
        _status.RemoveStatus(first);
        Assert.Equal(2f, _status.WeaponDamageFactor);
    }

    [Fact]
    public void StatsStartAtTheirBasesAndOthersAreMadeOnFirstAsk()
    {
        Assert.Equal(7f, _status.GetStat(StatType.MoveSpeed).Value);
        Assert.Equal(1f, _status.GetStat(StatType.Accuracy).Value);
        Assert.Equal(1f, _status.GetStat(StatType.ReloadSpeed).Value);
        // Counted before HealthRegen is asked for, since asking for a missing stat creates it with
        // base 1 and keeps it.
        Assert.Equal(3, _status.Stats.Count);

        var regen = _status.GetStat(StatType.HealthRegen);
        Assert.Equal(1f, regen.Value);
        Assert.Same(regen, _status.GetStat(StatType.HealthRegen));
    }

    [Fact]
    public void AWeaponInHandSetsTheMoveSpeedBaseAndKeepsTheOtherChanges()
    {
        var moveSpeed = _status.GetStat(StatType.MoveSpeed);
        var slow = moveSpeed.ApplyMultiplier(0.5f);

        // Only the base moves from 7 to 6. The multiplier lives on, giving 6 × 0.5 = 3, and
        // cancelling it uncovers the new base.
        _status.SetWeaponMoveSpeed(6f, isLocalWeapon: false);
        Assert.Equal(3f, moveSpeed.Value);
        slow.Cancel();
        Assert.Equal(6f, moveSpeed.Value);
        // Without the remote factor the owner's own weapon is not scaled.
        var holder = new SceneObject("Owner").AddComponent<CharacterReferenceHolderBase>();
        // Set before OnSpawn, which takes its PhotonCharacter from the holder.
        holder.photonCharacterBase = holder.Owner.AddComponent<Vornik.Tests.Core.Helpers.TestCharacter>();
        _status.OnSpawn(holder);
        Assert.Same(holder.photonCharacterBase, _status.PhotonCharacter);
        _status.SetWeaponMoveSpeed(6.4f, isLocalWeapon: true);
        Assert.Equal(6.4f, moveSpeed.Value);
    }
}

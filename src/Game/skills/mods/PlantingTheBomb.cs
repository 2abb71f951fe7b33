using Vornik.UI;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.StatusMods;

/// <summary>The bomb planting in progress on a character: 4 s standing still; the master places the bomb at its end.</summary>
public sealed class PlantingTheBomb : TimedInteraction
{
    public const string STATUS_ID = "plantingBomb";

    /// <summary>The read-out's term while the local player plants.</summary>
    public const string PlantingTerm = "planting_bomb";

    private BombMode? _mode;
    private bool _started;

    public PlantingTheBomb(float timeToPlant) : base(timeToPlant) { }

    public float TimeToPlantSeconds => _maxTime;

    public override string StatusId => STATUS_ID;

    public override void Apply(PhotonStatus statusBase)
    {
        _mode = BombMode.Current;
        if (_mode is null)
        {
            statusBase.RemoveStatus(this);
            return;
        }

        base.Apply(statusBase);
        _started = true;
        if (Character is { } character) BombMode.RaisePlantStarted(character, this);
        BombMode.OnBombPlanted += BombMode_OnBombPlanted;
        if (IsLocalPlayer)
        {
            ProgressModule?.ShowWithText(PlantingTerm.Translate());
            _mode.LocalBombStart();
        }
        else BombItems(true);
    }

    public override void Update()
    {
        if (IsLocalPlayer && InputManager.InteractWithBomb)
        {
            StopInteraction();
            return;
        }

        base.Update();
    }

    public override void Remove()
    {
        if (!_started) return;
        _started = false;
        BombMode.OnBombPlanted -= BombMode_OnBombPlanted;
        if (IsLocalPlayer) _mode?.LocalBombEnd();
        else BombItems(false);
        base.Remove();
    }

    private void BombItems(bool shown)
    {
        if (_status?.TryGetStatus<HasBombItems>(out var items) == true) items!.ShowBomb(shown);
    }

    private void BombMode_OnBombPlanted(PlantedBomb bomb) => StopInteraction();

    // On the master only: the bomb at the planter's feet, then the planting ends everywhere.
    protected override void PerformAction()
    {
        if (_mode is null || Character is not { } character || GameManager.Instance?.Room.IsMasterClient != true) return;
        _mode.PlaceBombEvent(character, character.Transform.Position);
        _status?.SetBombInteraction(BombInteraction.StopPlant);
    }

    protected override void InterruptAction()
    {
        if (IsControlling) _status?.SetBombInteraction(BombInteraction.StopPlant);
        else _status?.RemoveStatus(this);
    }
}

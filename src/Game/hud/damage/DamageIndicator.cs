using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// One arrow on the ring around the screen centre, turned toward its attacker every frame: it fades
/// in over 0.25 s, holds <see cref="MAX_DURATION"/> seconds after the attacker's last hit, fades out
/// over 0.25 s and hands itself back to its controller.
/// </summary>
public sealed class DamageIndicator : Component
{
    public const float MAX_DURATION = 3.0f;

    /// <summary>Alpha per second while fading in or out (a whole fade takes 0.25 s).</summary>
    public const float FadeRate = 4f;

    public CanvasGroup? _canvasGroup;
    public UiRect? _rectTransform;

    /// <summary>The node whose activity decides whether a hit shows (the gameplay window's layer).</summary>
    public SceneObject? _container;

    private PhotonCharacterBase? _enemy;
    private Transform? _player;
    private float _timer = MAX_DURATION;
    private float _holdLeft;
    private Phase _phase;
    private bool _rotates;
    private Action<PhotonCharacterBase>? _unregisterCallback;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Vector3 _targetPosition;

    private DamageIndicator() { }

    private enum Phase
    {
        Idle,
        FadeIn,
        Hold,
        FadeOut,
    }

    public PhotonCharacterBase? Enemy => _enemy;

    /// <summary>Waiting in its controller's pool.</summary>
    internal bool IsPooled { get; set; }

    public float Alpha => _canvasGroup?.Alpha ?? 0f;

    /// <summary>Whole seconds left of the hold.</summary>
    public float Timer => _timer;

    /// <summary>The roll shown, degrees counter-clockwise.</summary>
    public float RollDegrees => _rectTransform?.LocalRotationDegrees ?? 0f;

    public bool IsCountingDown => _phase != Phase.Idle;

    private bool ContainerActive => _container is null || _container.ActiveInHierarchy;

    /// <summary>Starts showing <paramref name="enemy"/>'s direction; nothing while the container is hidden.</summary>
    public void Register(PhotonCharacterBase enemy, Transform player, Action<PhotonCharacterBase> unregisterCallback)
    {
        if (!ContainerActive) return;
        Owner.SetActive(true);
        _enemy = enemy;
        _player = player;
        _unregisterCallback = unregisterCallback;
        _rotates = true;
        Restart();
    }

    /// <summary>A new hit: back to full alpha and a whole hold from now.</summary>
    public void Restart()
    {
        if (!ContainerActive) return;
        _timer = MAX_DURATION;
        StartTimer();
    }

    public void StartTimer()
    {
        _holdLeft = _timer;
        _phase = Phase.FadeIn;
    }

    /// <summary>The attacker died or left: stops, forgets the target and hands the indicator back.</summary>
    public void Deactivate()
    {
        _phase = Phase.Idle;
        _timer = 0f;
        _targetPosition = Vector3.Zero;
        _targetRotation = Quaternion.Identity;
        var enemy = _enemy;
        _enemy = null;
        _rotates = false;
        if (enemy is not null) _unregisterCallback?.Invoke(enemy);
    }

    /// <summary>Stops at once with no hand-back (the caller releases it).</summary>
    public void DeactivateInstant()
    {
        _phase = Phase.Idle;
        _rotates = false;
        _enemy = null;
        _targetPosition = Vector3.Zero;
        _targetRotation = Quaternion.Identity;
        _timer = MAX_DURATION;
        if (_canvasGroup is not null) _canvasGroup.Alpha = 0f;
    }

    protected override void OnUpdate()
    {
        if (_rotates) Rotate();
        var group = _canvasGroup;
        if (group is null) return;
        var dt = World.Time.ScaledDeltaSeconds;
        switch (_phase)
        {
            case Phase.FadeIn:
                group.Alpha += dt * FadeRate;
                if (group.Alpha >= 1f) _phase = Phase.Hold;
                break;
            case Phase.Hold:
                _holdLeft -= dt;
                _timer = MathF.Max(0f, MathF.Ceiling(_holdLeft));
                if (_holdLeft <= 0f) _phase = Phase.FadeOut;
                break;
            case Phase.FadeOut:
                group.Alpha -= dt * FadeRate;
                if (group.Alpha <= 0f)
                {
                    _phase = Phase.Idle;
                    if (_enemy is { } enemy) _unregisterCallback?.Invoke(enemy);
                }

                break;
        }
    }

    // A departed attacker leaves its last position.
    private void Rotate()
    {
        if (_player is null || _rectTransform is null) return;
        if (_enemy is { } enemy && Component.Exists(enemy)) _targetPosition = enemy.Transform.Position;
        var roll = DamageDirection.IndicatorRollDegrees(_player.Position, _player.Forward, _targetPosition);
        _targetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f);
        _rectTransform.LocalRotationDegrees = roll;
    }
}

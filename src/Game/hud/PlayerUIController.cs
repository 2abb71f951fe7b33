using System.Globalization;
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Rendering;
using Vornik.Engine.Timing;
using Vornik.UI;
using Vornik.UI.Health;

/// <summary>
/// A character's HUD part: the damage the local player deals to it floats as numbers at the hit
/// point (hits within <see cref="CollectSeconds"/> add up to one number), it links the character to
/// its health bar, shows the enemy flares and passes the blinded state to the bar.
/// </summary>
public sealed class PlayerUIController : CharacterComponent
{
    /// <summary>Real seconds within which hits on one character make one number (shotgun pellets).</summary>
    public const float CollectSeconds = 0.01f;

    /// <summary>The nearest distance the size and offset are measured at: a hit at 0 m has no logarithm.</summary>
    public const float NearestMeasuredMeters = 0.01f;

    /// <summary>Height of the bar's anchor above the top of the character's controller, meters.</summary>
    public const float AnchorAboveHeadMeters = 0.35f;

    public SceneObject[] enemyFlares = [];
    public readonly Dictionary<int, GivenDamage> appliedDamage = new();

    private bool _collecting;
    private double _collectStart;
    private bool flaresActive;
    private HealthBarView? _healthBarController;
    private bool _waitsForLocalPlayer;
    private bool _grenadeSubscribed;
    private HitBox? _lastHitBox;
    private int _lastHitDamage;
    private int _lastHitFrame = -1;

    /// <summary>The point the health bar follows.</summary>
    public Transform? HealthAnchor { get; set; }

    public PhotonCharacterBase? player => referenceHolder?.photonCharacterBase;

    /// <summary>This character's bar, asked of the bar canvas on first use; none without a canvas.</summary>
    public HealthBarView? HealthBar
    {
        get
        {
            if (_healthBarController is not null && Component.Exists(_healthBarController)) return _healthBarController;
            if (player is not { } character || CanvasHealthBarController.Instance is not { } canvas || !CanvasHealthBarController.Exists()) return null;
            return _healthBarController = canvas.GetHealthForCharacter(character);
        }
    }

    public bool FlaresActive => flaresActive;

    public bool IsHidden { get; private set; }

    public bool IsBlindSpriteShown { get; private set; }

    /// <summary>Damage numbers this character has shown.</summary>
    public int NumbersShown { get; private set; }

    protected override void OnCreate()
    {
        if (HealthAnchor is null)
        {
            var anchor = new SceneObject("HealthAnchor", Owner);
            var controller = Owner.GetComponent<CharacterController>();
            anchor.Transform.LocalPosition = new Vector3(0f, controller is null ? 1f : controller.Center.Y + controller.Height * 0.5f + AnchorAboveHeadMeters, 0f);
            HealthAnchor = anchor.Transform;
        }

        GameModeBase.OnRoundFinished += HideFloatedText;
    }

    protected override void OnDestroy()
    {
        GameModeBase.OnRoundFinished -= HideFloatedText;
        if (_grenadeSubscribed) Projectile.OnLocalPlayerGrenadeHit -= Projectile_OnLocalPlayerGrenadeHit;
        if (_waitsForLocalPlayer) GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        if (referenceHolder?.photonHealth is { } health) health.OnDamageFrom -= PhotonHealth_OnDamageFrom;
        if (player is { } character) character.OnPreviewMode -= Player_OnPreviewMode;
    }

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        if (_healthBarController is not null && Component.Exists(_healthBarController)) _healthBarController.ShowBlindIcon(false);
        if (characterRefs.photonHealth is { } health)
        {
            health.OnDamageFrom -= PhotonHealth_OnDamageFrom;
            health.OnDamageFrom += PhotonHealth_OnDamageFrom;
        }

        if (characterRefs.photonCharacterBase is not { } character || !Component.Exists(character))
        {
            SceneObject.Destroy(Owner);
            return;
        }

        character.OnPreviewMode -= Player_OnPreviewMode;
        character.OnPreviewMode += Player_OnPreviewMode;
        if (GameManager.localPlayer is not null) InitializePlayerUI();
        else if (!_waitsForLocalPlayer)
        {
            GameManager.OnLocalPlayerSpawnEvent += GameManager_OnLocalPlayerSpawnEvent;
            _waitsForLocalPlayer = true;
        }
    }

    public override void OnDeath()
    {
        if (!flaresActive) return;
        HideFloatedText();
        SwitchFlares(false);
    }

    public override void OnRespawn()
    {
        if (flaresActive) SwitchFlares(true);
    }

    /// <summary>Binds the bar to this character; an enemy of the local player also takes grenade hits and shows its flares.</summary>
    public void InitializePlayerUI()
    {
        if (player is not { } character) return;
        HealthBar?.SetUI(character);
        if (!character.isPlayerEnemyOfLocalPlayer()) return;
        if (!_grenadeSubscribed)
        {
            Projectile.OnLocalPlayerGrenadeHit += Projectile_OnLocalPlayerGrenadeHit;
            _grenadeSubscribed = true;
        }

        flaresActive = true;
        SwitchFlares(true);
    }

    /// <summary>Shows or hides the blinded icon of this character's bar (the flash effects call it).</summary>
    public void SetBlindSprite(bool active)
    {
        IsBlindSpriteShown = active;
        HealthBar?.ShowBlindIcon(active);
    }

    /// <summary>Removes every floating text on screen.</summary>
    public void HideFloatedText() => FloatingTextLayer.Instance?.HideAll();

    public void SwitchFlares(bool active)
    {
        foreach (var flare in enemyFlares) flare.SetActive(active);
    }

    private void GameManager_OnLocalPlayerSpawnEvent(PhotonCharacterBase character)
    {
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        _waitsForLocalPlayer = false;
        InitializePlayerUI();
    }

    // The component stays on the character's own object, so the preview hides the flares and
    // numbers but never deactivates that object (it would hide the character).
    private void Player_OnPreviewMode(bool active, CharacterPreviewMode mode)
    {
        IsHidden = active;
        HideFloatedText();
        if (HealthBar is { } bar)
        {
            bar.ForceShow(active);
            bar.SetupPreview(active);
        }

        if (flaresActive) SwitchFlares(false);
    }

    private void PhotonHealth_OnDamageFrom(HitBox? hitBox, int attackerId, Vector3 sourcePosition, int damage, bool armorAbsorbed)
    {
        if (GameManager.localPlayer is { } local && attackerId != local.PlayerId) return;
        if (hitBox is null) return;
        _lastHitBox = hitBox;
        _lastHitDamage = damage;
        _lastHitFrame = World.Time.FrameCount;
        Record(hitBox, hitBox.photonCharacter?.Transform ?? Transform, damage, armorAbsorbed);
    }

    // A grenade's hit also comes through the damage-from event of the box it hit in the same call:
    // that one is already counted, so a grenade hit makes one number of its own damage.
    private void Projectile_OnLocalPlayerGrenadeHit(int damage, HitBox hitBox, Transform target, BulletData data)
    {
        if (GameManager.localPlayer is not { } local || data.owner != local.PlayerId || hitBox.photonCharacter != player) return;
        if (_lastHitBox == hitBox && _lastHitDamage == damage && _lastHitFrame == World.Time.FrameCount)
        {
            _lastHitBox = null;
            return;
        }

        Record(hitBox, target, damage, false);
    }

    private void Record(HitBox hitBox, Transform target, int damage, bool armorAbsorbed)
    {
        var key = hitBox.photonCharacter?.PlayerId ?? 0;
        var isHead = hitBox.Bone == HumanoidBone.head;
        if (appliedDamage.TryGetValue(key, out var pending))
        {
            pending.damage += damage;
            pending.isHeadShot = isHead;
        }
        else
        {
            var position = hitBox.Transform.Position;
            var from = GameManager.localPlayer?.Transform.Position ?? position;
            appliedDamage[key] = new GivenDamage
            {
                damage = damage,
                position = position,
                target = target,
                armorAbsorbed = armorAbsorbed,
                isHeadShot = isHead,
                damageTextProperties = GameManager.Instance?.damageTextProperties,
                distance = Vector3.Distance(from, position),
            };
        }

        if (_collecting) return;
        _collecting = true;
        _collectStart = World.Time.UnscaledSeconds;
    }

    protected override void OnUpdate()
    {
        if (!_collecting || World.Time.UnscaledSeconds - _collectStart < CollectSeconds) return;
        _collecting = false;
        foreach (var record in appliedDamage.Values)
        {
            record.ShowDamageText(World.Random);
            NumbersShown++;
        }

        appliedDamage.Clear();
    }

    /// <summary>One pending number: the damage summed over the hits of one collection.</summary>
    public sealed class GivenDamage
    {
        public int damage;
        public Vector3 position;
        public Transform? target;
        public bool armorAbsorbed;
        public bool isHeadShot;
        public DamageTextProperties? damageTextProperties;
        public float distance;

        private DamageTextProperties Properties => damageTextProperties ?? DamageTextProperties.Defaults;

        public Color TextColor => (isHeadShot, armorAbsorbed) switch
        {
            (true, true) => Properties.HeadShotArmored,
            (true, false) => Properties.HeadShotNaked,
            (false, true) => Properties.BodyArmored,
            _ => Properties.BodyNaked,
        };

        /// <summary>log10 of the distance over the reference distance; the distance is at least 1 cm.</summary>
        public float LogDistance => MathF.Log10(MathF.Max(distance, NearestMeasuredMeters) / Properties.offSetReference);

        /// <summary>Extra text size steps, rounded half to even.</summary>
        public float TextSize => MathF.Round(LogDistance * 0.25f, MidpointRounding.ToEven);

        /// <summary>The offset scaled by the log distance, each axis given a random sign (x, then y, then z).</summary>
        public Vector3 PositionOffset(IRandomSource random)
        {
            var scaled = Properties.Offset * LogDistance;
            return new Vector3(scaled.X * Sign(random), scaled.Y * Sign(random), scaled.Z * Sign(random));
        }

        public string Text => armorAbsorbed
            ? "<sprite name=\"Armor\" color=" + TextColor.ColorToHexString() + ">" + damage.ToString(CultureInfo.InvariantCulture)
            : damage.ToString(CultureInfo.InvariantCulture);

        public void ShowDamageText(IRandomSource random)
        {
            var offset = PositionOffset(random);
            FloatingTextLayer.Instance?.Spawn(Text, position + offset, TextColor, TextSize, Properties.Outline, Properties.OutlineTickness);
        }

        private static float Sign(IRandomSource random) => random.Value < 0.5f ? 1f : -1f;
    }
}

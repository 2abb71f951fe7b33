/*
 * Shows one of two boxes in the material of the chosen tier and plays its drop and opening.
 * ShowCase turns the stage on, fetches the tier's material unless it is cached, and leaves the
 * swap of boxes to ActivateCase. OpenCase starts the opening and a routine that ends it after the
 * clip's length and raises OnAnimationEnd. While that runs, IsAnimationPlaying makes HideCase, and
 * so GetReward, do nothing.
 */
using System.Collections;
using Vornik.CharacterCustomization;
using Vornik.Engine.Animation;
using Vornik.Engine.Audio;
using Vornik.Engine.Cameras;
using Vornik.Engine.Effects;
using Vornik.Rendering;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.Scene3D;

namespace Vornik.CaseSystem;

/// <summary>
/// The case stage of the menu's 3D world: one lidded box for Bronze and Silver and one for Gold and Diamond,
/// their tier materials loaded by address, an animator that drops and opens them, sounds and a burst.
/// </summary>
public sealed class CaseModelsController : Component
{
    public const string OpenTrigger = "Open";
    public const string DropTrigger = "Drop";
    public const int LivePriority = 10;

    public event Action? OnAnimationEnd;

    public string _bronzeMaterial = "Case/Bronze";
    public string _silverMaterial = "Case/Silver";
    public string _goldMaterial = "Case/Gold";
    public string _diamondMaterial = "Case/Diamond";
    public MeshRenderer? _smallCase;
    public MeshRenderer? _bigCase;
    public Animator? _animator;
    public VirtualCamera? _camera;
    public AnimationClip? _openClip;
    public AudioSource? _audio;
    public AudioClip? _openSound;
    public AudioClip? _dropSound;
    public ParticleSystem? _particles;
    public SceneObject? _stage;

    /// <summary>
    /// Filled by finished loads; a tier found here is shown at once, without another load.
    /// </summary>
    private readonly Dictionary<CaseType, Material> _materials = new();
    private CaseType _selectedType;
    private MeshRenderer? _shown;

    public bool IsAnimationPlaying { get; private set; }
    public MeshRenderer? Shown => _shown;
    public CaseType SelectedType => _selectedType;

    protected override void OnCreate()
    {
        SetShown(_smallCase, false);
        SetShown(_bigCase, false);
        DisableController();
    }

    public string GetPathByType(CaseType type) => type switch
    {
        CaseType.Silver => _silverMaterial,
        CaseType.Gold => _goldMaterial,
        CaseType.Diamond => _diamondMaterial,
        _ => _bronzeMaterial,
    };

    /// <summary>
    /// Two tiers share each box, so its material has to be set again whenever a case is activated.
    /// </summary>
    public MeshRenderer? GetMeshByType(CaseType type) => type is CaseType.Gold or CaseType.Diamond ? _bigCase : _smallCase;

    public void ShowCase(CaseType type)
    {
        EnableController();
        _selectedType = type;
        if (_materials.ContainsKey(type))
        {
            ActivateCase(type);
            return;
        }
        if (AddressableAssetsManager.Instance is not { IsDestroyed: false } assets)
        {
            // Without an asset manager the box still appears, in the material it already has.
            ActivateCase(type);
            return;
        }
        assets.LoadAssetAsync<MaterialAsset>(GetPathByType(type), asset =>
        {
            // A load that brings no material leaves the tier uncached, so the next ShowCase for it
            // tries again.
            if (asset?.material is { } material) _materials[type] = material;
            // Uses the latest choice, not the tier that was loaded: if Gold is chosen while Silver
            // is loading, Silver's answer shows Gold and does not bring Silver back.
            ActivateCase(_selectedType);
        });
    }

    private void ActivateCase(CaseType type)
    {
        HideCase();
        var mesh = GetMeshByType(type);
        if (mesh is null) return;
        if (_materials.TryGetValue(type, out var material)) mesh.Material = material;
        SetShown(mesh, true);
        _shown = mesh;
        _animator?.SetTrigger(DropTrigger);
        if (_dropSound is not null) _audio?.PlayOneShot(_dropSound);
    }

    public void OpenCase(CaseType type)
    {
        EnableController();
        _animator?.SetTrigger(OpenTrigger);
        if (_openSound is not null) _audio?.PlayOneShot(_openSound);
        _particles?.PlayWithSecondaries();
        IsAnimationPlaying = true;
        // Without an open clip the wait is 0 seconds, and the end is still reported through the
        // routine.
        StartRoutine(EndAnimation(_openClip?.LengthSeconds ?? 0f));
    }

    private IEnumerator EndAnimation(float seconds)
    {
        yield return new WaitSeconds(seconds);
        // Cleared before the event, so that a handler can call HideCase or GetReward and have it
        // take effect.
        IsAnimationPlaying = false;
        OnAnimationEnd?.Invoke();
    }

    public void HideCase()
    {
        if (IsAnimationPlaying) return;
        SetShown(_shown, false);
        _shown = null;
    }

    public void GetReward() => HideCase();

    public void EnableController()
    {
        if (_camera is not null)
        {
            _camera.Priority = LivePriority;
            _camera.Enabled = true;
        }
        _stage?.SetActive(true);
    }

    public void DisableController()
    {
        if (_camera is not null)
        {
            _camera.Priority = 0;
            _camera.Enabled = false;
        }
        _stage?.SetActive(false);
    }

    private static void SetShown(MeshRenderer? mesh, bool shown)
    {
        if (mesh is not null) mesh.Owner.SetActive(shown);
    }
}

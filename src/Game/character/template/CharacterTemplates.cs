using System.Numerics;
using Vornik;
using Vornik.Engine;
using Vornik.Engine.Animation;
using Vornik.Engine.Content;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Rendering;
using Vornik.Realtime.Engine;

/// <summary>
/// The character templates. They are not network objects: every client builds a character itself
/// and gives its view the agreed id, so the boxes, parts and their order are the same everywhere.
/// </summary>
public static class CharacterTemplates
{
    public const string PlayerTemplate = "PlayerCharacter";
    public const string PlayerTag = "Player";
    public const string PlayerLayer = "Player";
    public const string LocalHitBoxLayer = "LocalHitBox";
    public const string RemoteHitBoxLayer = "RemoteHitBox";
    public const string DataFile = "content/character/CharacterTemplateData.json";

    private static readonly Color BodyTint = new(150, 160, 180);

    /// <summary>
    /// Registers the player template with the game's data: the configuration's enabled asset once it
    /// is loaded, else the content file. The data are read and checked at the first build.
    /// </summary>
    public static void RegisterFromContent(World world)
    {
        CharacterTemplateData? data = null;
        world.Templates.Register(PlayerTemplate, parent =>
        {
            if (data is null)
            {
                var loaded = (GameDataManager.Instance is not null ? GameData.GetEnabledClientDataObject<CharacterTemplateData>() : null)
                    ?? world.Content.Load<CharacterTemplateData>("character/CharacterTemplateData");
                Validate(loaded);
                data = loaded;
            }

            return BuildPlayer(world, parent, data);
        });
    }

    /// <summary>Registers the player template built from <paramref name="data"/>, which is checked first.</summary>
    public static void Register(World world, CharacterTemplateData data)
    {
        Validate(data);
        world.Templates.Register(PlayerTemplate, parent => BuildPlayer(world, parent, data));
    }

    /// <summary>
    /// Builds a player's character with the view id of its owner's range, at a spawn point, and
    /// spawns it: its parts are told, protection starts, and the match manager (if any) takes it in.
    /// </summary>
    public static PhotonPlayerCharacter SpawnPlayer(World world, int viewId, Vector3 position, Quaternion rotation, Team team, object? record = null)
    {
        var root = world.Templates.Instantiate(PlayerTemplate, position, rotation);
        root.GetComponent<NetworkView>()!.SetViewId(viewId);
        var character = root.GetComponent<PhotonPlayerCharacter>()!;
        character.SetTeam(team);
        character.SetInstantiationData(record);
        if (character.IsMineControl) character.photonHealth?.SetHitboxLayersForLocalPlayer();
        GameManager.Instance?.AddPlayer(character);
        return character;
    }

    /// <summary>Rejects unknown bones and shapes and sizes or multipliers that are not positive, naming the box.</summary>
    public static void Validate(CharacterTemplateData data)
    {
        if (data.controllerHeight <= 0f || data.controllerRadius <= 0f) throw new ContentException($"{DataFile}: the controller needs a positive height and radius.");
        if (data.maxHealth <= 0) throw new ContentException($"{DataFile}: maxHealth must be above 0.");
        for (var i = 0; i < data.hitBoxes.Count; i++)
        {
            var box = data.hitBoxes[i];
            var where = $"{DataFile} at hitBoxes[{i}] ({box.bone})";
            if (HumanoidSkeleton.Parse(box.bone) == HumanoidBone.None) throw new ContentException($"{where}: no bone of that name.");
            if (!(box.multiplier > 0f) || !float.IsFinite(box.multiplier)) throw new ContentException($"{where}: the multiplier must be above 0.");
            var sized = box.shape switch
            {
                "Box" => box.size.X > 0f && box.size.Y > 0f && box.size.Z > 0f,
                "Capsule" => box.radius > 0f && box.height > 0f && box.direction is >= 0 and <= 2,
                _ => throw new ContentException($"{where}: the shape must be \"Box\" or \"Capsule\"."),
            };
            if (!sized) throw new ContentException($"{where}: the size must be positive.");
        }
    }

    private static SceneObject BuildPlayer(World world, SceneObject? parent, CharacterTemplateData data)
    {
        var root = BuildCharacter<PlayerReferenceHolder, PhotonPlayerCharacter, PhotonPlayerInput>(world, parent, data, PlayerTemplate);
        var character = root.GetComponent<PhotonPlayerCharacter>()!;
        var local = root.Transform.Find("LocalTransform")!.Owner;
        character.PlayerCameraShaker = local.AddComponent<ShakeCamera>();
        FirstPersonRig.AddCameraNodes(local);
        CharacterCameras.AddPlayerCameras(root, local, character);
        LoadoutTemplate.AddPlayerLoadout(root);
        root.AddComponent<Vornik.Gameplay.FirstPersonController>();
        TrajectoryPredictor.AddTo(root);
        return root;
    }

    /// <summary>
    /// The body every character shares (players, bots, dummies): controller, networked input and
    /// health, status, the placeholder humanoid and its hit boxes in the agreed order.
    /// </summary>
    public static SceneObject BuildCharacter<THolder, TCharacter, TInput>(World world, SceneObject? parent, CharacterTemplateData data, string name)
        where THolder : CharacterReferenceHolderBase
        where TCharacter : PhotonCharacterBase
        where TInput : PhotonInputBase
    {
        var root = new SceneObject(name, parent, world) { Tag = PlayerTag, Layer = Math.Max(0, world.Layers.IndexOf(PlayerLayer)) };
        var view = root.AddComponent<NetworkView>();
        var holder = root.AddComponent<THolder>();
        var character = root.AddComponent<TCharacter>();
        var controller = root.AddComponent<CharacterController>();
        controller.Height = data.controllerHeight;
        controller.Radius = data.controllerRadius;
        controller.Center = new Vector3(0f, data.controllerCenterY, 0f);
        var input = root.AddComponent<TInput>();
        view.Observe(input);
        var health = root.AddComponent<PhotonHealth>();
        health.maxHealth = data.maxHealth;
        health.health = data.maxHealth;
        health.isHealthRegenEnabled = data.isHealthRegenEnabled;
        health.timeBeforeRegen = data.timeBeforeRegen;
        health.RegenPerTick = data.regenPerTick;
        health.BaseRegenTickRate = data.baseRegenTickRate;
        var status = root.AddComponent<PhotonStatus>();
        var ui = root.AddComponent<PlayerUIController>();

        // First among the character's virtual cameras: the one others follow it with.
        CharacterCameras.AddFollowCamera(root);
        _ = new SceneObject("LocalTransform", root);
        var remote = new SceneObject("RemoteTransform", root);
        remote.Transform.LocalPosition = new Vector3(0f, data.bodyOffsetY, 0f);
        var animator = HumanoidPlaceholder.Build(remote, "Body", BodyTint);
        var remoteAnimator = animator.Owner.AddComponent<RemoteAnimator>();
        remoteAnimator.animator = animator;
        // The push is a velocity change of 5 × this ÷ the distance in meters: a few meters a second near the hit.
        remoteAnimator.ragdollForce = 0.3f;
        var look = new SceneObject("LookTarget", root);
        look.Transform.LocalPosition = new Vector3(0f, 0.5f, -10f);
        input.lookTarget = look.Transform;

        var boxLayer = Math.Max(0, world.Layers.IndexOf(RemoteHitBoxLayer));
        foreach (var box in data.hitBoxes)
            remoteAnimator.hitBoxes.Add(BuildHitBox(animator.Owner, box, boxLayer));

        holder.photonCharacterBase = character;
        holder.photonInputBase = input;
        holder.photonHealth = health;
        holder.photonStatus = status;
        holder.characterController = controller;
        holder.remoteAnimator = remoteAnimator;
        holder.playerUIController = ui;
        holder.characterAudioController = root.AddComponent<CharacterAudioController>();
        root.AddComponent<RemoteVoice>();
        character.referenceHolder = holder;
        return root;
    }

    private static HitBox BuildHitBox(SceneObject body, CharacterTemplateData.HitBoxData data, int layer)
    {
        var bone = HumanoidSkeleton.Parse(data.bone);
        var boneObject = body.Transform.Find(PathOf(bone))?.Owner
            ?? throw new InvalidOperationException($"The body has no bone {data.bone}.");
        var box = new SceneObject("HitBox_" + data.bone, boneObject) { Tag = HitBox.HitBoxTag, Layer = layer };
        box.Transform.LocalPosition = data.center;
        var rigid = box.AddComponent<Rigidbody>();
        rigid.IsKinematic = true;
        rigid.UseGravity = false;
        Collider collider;
        if (data.shape == "Box")
        {
            var boxCollider = box.AddComponent<BoxCollider>();
            boxCollider.Size = data.size;
            collider = boxCollider;
        }
        else
        {
            var capsule = box.AddComponent<CapsuleCollider>();
            capsule.Radius = data.radius;
            capsule.Height = data.height;
            capsule.Direction = data.direction;
            collider = capsule;
        }

        var hitBox = box.AddComponent<HitBox>();
        hitBox.Bone = bone;
        hitBox.hitBoxMultiplier = data.multiplier;
        hitBox._collider = collider;
        hitBox.rigid = rigid;
        return hitBox;
    }

    // Bones are nested by their parents under the skeleton's root object.
    private static string PathOf(HumanoidBone bone)
    {
        var names = new List<string>();
        for (var b = bone; b != HumanoidBone.None; b = HumanoidSkeleton.ParentOf(b)) names.Add(HumanoidSkeleton.NameOf(b));
        names.Reverse();
        return string.Join("/", names);
    }
}

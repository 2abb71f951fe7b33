/*
 * Assembles the menu's 3D scene from code and has no per-frame work of its own. Build makes the
 * root, the main camera and the light, passes the root to one builder per stage, and returns the
 * handles through which callers drive the result. Each builder creates its objects, fills in the
 * components' fields by hand and leaves switched off whatever should not show yet. Order matters
 * where one pose is worked out from another: a parent or target must stand in its final place
 * before a camera is aimed at it or a rotation is copied from it.
 */
using System.Numerics;
using Vornik.CharacterCustomization;
using Vornik.Engine;
using Vornik.Engine.Animation;
using Vornik.Engine.Cameras;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;
using Vornik.Engine.UI;

namespace Vornik.UI.Preview;

/// <summary>
/// Scene 0's 3D world, drawn behind the menu canvas: one camera with a brain, the character stage
/// (the dressed character in an idle pose, its hand, a floor and a backdrop, the preview camera)
/// and, away from it, the item stage (the turning item's parents, the tablet and the camera that
/// renders it into <see cref="WeaponPreviewController.EquipmentTexture"/>).
/// </summary>
public static class MenuStage
{
    public const string RootName = "Menu Stage";
    public const string CameraName = "Menu Camera";

    /// <summary>Where the item stage stands, far enough that neither stage sees the other.</summary>
    public static readonly Vector3 ItemStagePosition = new(60f, 0f, 0f);

    /// <summary>
    /// Starting width and height of the item texture in pixels; the texture is created square and
    /// the RenderTextureFitter on the render camera takes over its size.
    /// </summary>
    public const int EquipmentTextureSize = 512;

    private static readonly Color Floor = new(58, 62, 70);
    private static readonly Color Backdrop = new(36, 40, 48);

    /// <summary>
    /// Handles to the parts callers steer after the build, so that they need not search the scene
    /// by name.
    /// </summary>
    public sealed record Stage(Camera Camera, CameraBrain Brain, CharacterPreview Character, CharacterPreviewCamera CharacterCamera, WeaponPreviewController Items);

    /// <summary>
    /// Nothing here looks for an existing stage, so a second call on the same world would add a
    /// second root with its own cameras and light.
    /// </summary>
    public static Stage Build(World world)
    {
        var root = new SceneObject(RootName, world: world);
        root.AddComponent<MenuRest>();
        // The tag marks this as the main camera; the item stage's render camera carries none, so a
        // lookup by tag cannot pick that one by mistake.
        var camera = new SceneObject(CameraName, root) { Tag = Camera.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        lens.ClearMode = CameraClear.Color;
        lens.Background = WindowMainMenuTemplate.BackdropColor;
        lens.FieldOfViewDegrees = 40f;
        camera.AddComponent<Vornik.Rendering.CameraGraphicCustomizer>();
        root.AddComponent<Vornik.Rendering.PostProcessEffectsController>();
        var brain = camera.AddComponent<CameraBrain>();
        // Used for switches between virtual cameras that have no blend of their own: 0.4 seconds,
        // slow at both ends.
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.4f);
        camera.AddComponent<CameraBlendCallbacks>();
        var sun = new SceneObject("Sun", root);
        // Only the rotation counts for a directional light, so this one sun lights both stages
        // although they stand 60 units apart.
        sun.Transform.Rotation = Rotations.FromEuler(50f, 150f, 0f);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Intensity = 1.1f;
        var (preview, previewCamera) = BuildCharacterStage(root, camera.Transform);
        var items = BuildItemStage(root);
        return new Stage(lens, brain, preview, previewCamera, items);
    }

    /// <summary>
    /// Takes the main camera's transform because it also places that camera at the character view.
    /// </summary>
    private static (CharacterPreview, CharacterPreviewCamera) BuildCharacterStage(SceneObject root, Transform camera)
    {
        var stage = new SceneObject("Character Stage", root);
        // A centre at -0.05 with a height of 0.1 puts the top of the floor at y = 0, where the
        // character stands.
        Block(stage, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(6f, 0.1f, 6f), Floor);
        var background = Block(stage, "Background", new Vector3(0f, 2f, 2.5f), new Vector3(10f, 4f, 0.2f), Backdrop);

        var animator = HumanoidPlaceholder.Build(stage, "Character", Color.White);
        var character = animator.Owner;
        // Set before the Hand object is made, which copies this rotation.
        character.Transform.Rotation = Rotations.FromEuler(0f, -20f, 0f);
        animator.SetInteger(HumanoidLocomotion.GunTypeParameter, 1);
        animator.SetBool(HumanoidLocomotion.AimingParameter, true);
        var equipment = character.AddComponent<CharacterEquipmentController>();
        var ik = CharacterVisuals.Dress(equipment, animator, null);
        var hand = animator.GetBoneTransform(HumanoidBone.hand_r)!;
        var gunParent = new SceneObject("Hand", hand.Owner);
        // World rotation, not local: it cancels the bone's own turn in the build pose, so a gun
        // parented here starts out aligned with the character. From then on it follows the bone.
        gunParent.Transform.Rotation = character.Transform.Rotation;

        var preview = stage.AddComponent<CharacterPreview>();
        preview.gunParent = gunParent.Transform;
        preview._animator = animator;
        preview.characterEquipmentController = equipment;
        preview._characterIkController = ik;
        preview.background = background;
        preview.character = character;
        // Switched off only after dressing and wiring are done; the character stays hidden until
        // something activates it.
        character.SetActive(false);

        var view = new SceneObject("Character Camera", stage);
        // Frames the character left of the centre, in the equipment window's open middle.
        view.Transform.Position = new Vector3(-0.6f, 1.05f, -5.4f);
        view.Transform.Rotation = Rotations.LookRotation(new Vector3(-0.6f, 0.95f, 0f) - view.Transform.Position);
        // The main camera starts at the virtual camera's exact pose, and both use a 40 degree
        // field of view, so switching to the character view from here causes no visible jump.
        camera.Position = view.Transform.Position;
        camera.Rotation = view.Transform.Rotation;
        var virtualCamera = view.AddComponent<VirtualCamera>();
        virtualCamera.FieldOfViewDegrees = 40f;
        var previewCamera = view.AddComponent<CharacterPreviewCamera>();
        previewCamera._camera = virtualCamera;
        // Comes after the _camera assignment so that the call has a virtual camera to act on.
        previewCamera.DisableCamera();
        return (preview, previewCamera);
    }

    /// <summary>
    /// The order inside is parents, tablet, cameras, then the controller's fields, since the
    /// cameras are aimed at gunParent and the controller refers to them all.
    /// </summary>
    private static WeaponPreviewController BuildItemStage(SceneObject root)
    {
        var stage = new SceneObject("Item Stage", root);
        // Moved before the children are added; they are placed by local position and so land 60
        // units away with it.
        stage.Transform.Position = ItemStagePosition;
        Block(stage, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(4f, 0.1f, 4f), Floor);
        Block(stage, "Backdrop", new Vector3(0f, 1.5f, 2f), new Vector3(6f, 3f, 0.2f), Backdrop);
        var items = stage.AddComponent<WeaponPreviewController>();
        var itemParent = new SceneObject("itemParent", stage);
        // Lower than gunParent: armour and outfits are moved here by the controller's DefaultLook,
        // while weapons stay at gunParent's height of 1.1.
        itemParent.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var gunParent = new SceneObject("gunParent", stage);
        gunParent.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var tablet = Block(stage, "Tablet", new Vector3(0f, 1.1f, 0.3f), new Vector3(0.6f, 0.6f, 0.02f), Color.White);
        // The picture: a quad just before the tablet's face, seen from its back (hence two-sided) so
        // that the texture's first row is at the top and its first column at the camera's left.
        var picture = new SceneObject("Tablet Image", tablet);
        // Local to the tablet, whose depth scale is 0.02: -0.6 becomes -0.012 in the world, 0.002
        // in front of the face at -0.01. A value nearer zero than -0.5 would sink the picture into
        // the block.
        picture.Transform.LocalPosition = new Vector3(0f, 0f, -0.6f);
        picture.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, 180f);
        picture.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        var pictureRenderer = picture.AddComponent<MeshRenderer>();
        pictureRenderer.Mesh = Primitives.Quad;
        // Unlit, so the sun does not shade the picture, and blended, so its transparent pixels let
        // the white tablet show through.
        pictureRenderer.Material = new Material("menu/Tablet Image") { Blend = BlendMode.Transparent, IsLit = false, ReceivesFog = false, IsDoubleSided = true };
        picture.SetActive(false);
        tablet.SetActive(false);

        var gunCamera = new SceneObject("Gun Camera", stage);
        gunCamera.Transform.LocalPosition = new Vector3(0f, 1.25f, -1.6f);
        // Both positions are world positions, so the stage's offset cancels out: the direction is
        // (0, -0.15, 1.6), a downward tilt of about 5 degrees.
        gunCamera.Transform.Rotation = Rotations.LookRotation(gunParent.Transform.Position - gunCamera.Transform.Position);
        var virtualCamera = gunCamera.AddComponent<VirtualCamera>();
        virtualCamera.Priority = 0;
        // Off until the controller's ToggleCameras turns it on, so the brain does not take it for
        // the main view.
        virtualCamera.Enabled = false;

        var render = new SceneObject("Item Render Camera", stage);
        // The pose is copied once, not linked: moving the gun camera later leaves the rendered
        // picture as it is.
        render.Transform.Position = gunCamera.Transform.Position;
        render.Transform.Rotation = gunCamera.Transform.Rotation;
        var texture = new RenderTexture("EquipmentTexture", EquipmentTextureSize, EquipmentTextureSize);
        var renderCamera = render.AddComponent<Camera>();
        renderCamera.TargetTexture = texture;
        renderCamera.ClearMode = CameraClear.Color;
        // Zero alpha keeps the empty parts of the texture transparent, so the interface behind the
        // item image stays visible.
        renderCamera.Background = new Color(0, 0, 0, 0);
        renderCamera.FieldOfViewDegrees = 35f;
        renderCamera.RendersShadows = false;
        // Starts off; UI_WeaponRenderImage switches it through WeaponRenderCamera as images of the
        // stage come and go.
        renderCamera.Enabled = false;
        render.AddComponent<WeaponRenderCamera>()._renderCamera = renderCamera;
        // The stage draws at the screen's size and shape; each view fits it by its aspect.
        render.AddComponent<RenderTextureFitter>().renderTexture = texture;

        // The controller was added before these fields had values. If its OnCreate has already run
        // without a gunParent, OnStart records the resting pose instead, so gunParent must keep
        // its place until then.
        items.gunCamera = virtualCamera;
        items.itemParent = itemParent.Transform;
        items.gunParent = gunParent.Transform;
        items._tablet = tablet;
        items._tabletImage = pictureRenderer;
        items._itemRenderTextureCamera = renderCamera;
        items.EquipmentTexture = texture;
        // Seconds for one full turn: 360 / 12 gives 30 degrees per second.
        items._circleTime = 12f;
        return items;
    }

    /// <summary>
    /// Position and size are local to the parent, and the size is the node's scale, so anything
    /// parented to a block is stretched with it. Each call makes its own material, even where two
    /// blocks share a name.
    /// </summary>
    private static SceneObject Block(SceneObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = size;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box;
        renderer.Material = new Material("menu/" + name) { BaseColor = color };
        return node;
    }
}

using Vornik.Engine;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

namespace UI.WindowSystem.Shop;

/// <summary>
/// The shop's preview cameras: the default camera, raised while the shop window is open, and one
/// camera per attachment type, which wins while an attachment of its type is selected. The preview
/// stage aims them when it spawns a weapon model.
/// </summary>
public static class ShopCameras
{
    public const string RootName = "Shop Cameras";

    public static DefaultShopCameraController Build(World world)
    {
        var root = new SceneObject(RootName, world: world);
        var main = new SceneObject("Default Shop Camera", root);
        var controller = main.AddComponent<DefaultShopCameraController>();
        controller._camera = main.AddComponent<VirtualCamera>();
        controller._camera.Priority = 0;
        controller._camera.Enabled = false;
        foreach (var type in Enum.GetValues<AttachmentType>())
        {
            var node = new SceneObject($"{type} Camera", root);
            node.AddComponent<VirtualCamera>();
            node.AddComponent<AttachmentVirtualCamera>()._attachmentType = type;
        }

        return controller;
    }
}

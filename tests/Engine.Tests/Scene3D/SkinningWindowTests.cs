/*
 * Draws one posed character in a real window three times, skinned by the shaders, skinned by the
 * CPU and hidden, then compares the pictures pixel by pixel. Render runs a short game loop and
 * returns its last frame, and Distance measures how far two colours are apart. The hidden picture
 * shows which pixels belong to the character, so the allowed mismatch is a share of those and not
 * of the whole window. Settings have to be applied before each Render call.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Cameras;
using Vornik.Engine.Hosting;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;
using Vornik.TestSupport;

namespace Vornik.Engine.Tests.Scene3D;

/// <summary>
/// xunit does not run tests of one collection in parallel with each other, so window tests under
/// this name take turns.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SkinningWindowTests
{
    [DisplayFact]
    public void TheShadersSkinAPosedCharacterAsTheCpuDoes()
    {
        DisplayFactAttribute.RequireDisplay();
        var world = new World();
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Vornik FPS skinning test", 480, 360));
        var render = RenderWorld.Of(world);
        render.Device = platform.Graphics3D;
        Assert.True(platform.Graphics3D.MaximumSkinningBones >= HumanoidSkeleton.BoneCount, "the shaders skin the whole skeleton");

        var animator = HumanoidPlaceholder.Build(new SceneObject("Crowd", world: world), "Posed", Color.White);
        // Keeps the animator from overwriting the rotations set by hand below, so every picture
        // shows the same pose.
        animator.Enabled = false;
        void Turn(HumanoidBone bone, float pitch, float yaw, float roll) => animator.GetBoneTransform(bone)!.LocalRotation = Rotations.FromEuler(pitch, yaw, roll);
        Turn(HumanoidBone.spine_01, -10f, 25f, 0f);
        Turn(HumanoidBone.upperarm_l, 0f, 0f, 60f);
        Turn(HumanoidBone.lowerarm_l, 0f, -70f, 0f);
        Turn(HumanoidBone.upperarm_r, 0f, 80f, 10f);
        Turn(HumanoidBone.thigh_r, 45f, 0f, 0f);
        Turn(HumanoidBone.calf_r, -60f, 0f, 0f);
        Turn(HumanoidBone.head, 0f, 30f, 10f);
        var eye = new SceneObject("Eye", world: world);
        eye.Transform.Position = new Vector3(0.5f, 1.05f, 2f);
        eye.Transform.Rotation = Rotations.LookRotation(new Vector3(0f, 1f, 0f) - eye.Transform.Position);
        eye.AddComponent<Camera>();

        // Effects, smoothing and shadows are off so that skinning is what can make the pictures
        // differ.
        var settings = new RenderSettings { PostEffects = PostEffectSettings.None, AntiAliasing = AntiAliasing.Off, Shadows = new ShadowSettings { IsEnabled = false } };
        render.ApplySettings(settings);
        var gpu = Render(world, platform);
        var skinner = world.FindComponents<SkinnedMeshRenderer>().Single();
        // Without this check a fall back to the CPU would compare the CPU route with itself and
        // pass.
        Assert.True(skinner.IsSkinnedOnDevice);
        render.ApplySettings(settings with { UsesDeviceSkinning = false });
        var cpu = Render(world, platform);
        Assert.False(skinner.IsSkinnedOnDevice);
        skinner.Enabled = false;
        var empty = Render(world, platform);

        int covered = 0, differing = 0;
        for (var y = 0; y < cpu.Height; y++)
        {
            for (var x = 0; x < cpu.Width; x++)
            {
                var a = cpu.PixelAt(x, y);
                var b = gpu.PixelAt(x, y);
                if (Distance(a, empty.PixelAt(x, y)) > 30) covered++;
                if (Distance(a, b) > 40) differing++;
            }
        }

        var pixels = cpu.Width * cpu.Height;
        // Rules out a nearly blank picture. At 480 by 360 there are 172,800 pixels, so more than
        // 5,760 must be covered.
        Assert.True(covered > pixels / 30, $"the character covers {covered} pixels");
        // Under two percent may differ: with 10,000 covered pixels, fewer than 200.
        Assert.True(differing < covered / 50, $"{differing} of {covered} character pixels differ between the shader and the CPU");
    }

    /// <summary>
    /// The largest difference in one channel, with alpha left out: (10, 20, 30) against (15, 60,
    /// 30) gives 40, which is not above the limit of 40.
    /// </summary>
    private static int Distance(Color a, Color b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    private static ScreenCapture Render(World world, RaylibPlatform platform)
    {
        ScreenCapture? capture = null;
        // The callback fills capture after the third frame, before Run returns. The fixed step
        // keeps frame time the same in every picture.
        new GameLoop(world, platform) { MaximumFrames = 3, FixedFrameSeconds = 1f / 60f, AfterLastFrame = p => capture = p.Capture() }.Run();
        return capture!;
    }
}

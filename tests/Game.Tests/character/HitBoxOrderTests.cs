/*
 * Checks the player character that CharacterTemplates builds from content, in a single world with
 * no network. Spawned loads the layer table and the template, registers it, spawns one character
 * and steps a frame; the tests then read its hit boxes and controller. The last test skips the
 * world: it spoils one value of the loaded template and expects Validate to refuse it.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Animation;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Physics;

namespace Vornik.Tests.Character;

public sealed class HitBoxOrderTests
{
    private static readonly ContentLoader Content = new(ContentLoader.DefaultRoot);

    /// <summary>
    /// The template must be registered with the world before SpawnPlayer is called. One step
    /// follows, so the tests read the character after a frame has run.
    /// </summary>
    private static (World World, PhotonPlayerCharacter Character) Spawned(CharacterTemplateData? data = null)
    {
        var world = new World(new WorldOptions { Layers = LayerTable.From(Content.Load<LayerTableRecord>("engine/layers")) });
        CharacterTemplates.Register(world, data ?? Content.Load<CharacterTemplateData>("character/CharacterTemplateData"));
        var character = CharacterTemplates.SpawnPlayer(world, 1001, new Vector3(0, 1.05f, 0), Quaternion.Identity, Team.All);
        world.Step(1 / 60f);
        return (world, character);
    }

    [Fact]
    public void TheHitBoxesKeepTheirWireOrder()
    {
        var (world, character) = Spawned();
        var boxes = character.photonHealth!.HitBoxes;

        // These indexes travel in every damage call: the order must never change.
        Assert.Equal(
            ["pelvis", "spine_03", "head", "upperarm_l", "lowerarm_l", "upperarm_r", "lowerarm_r", "thigh_l", "calf_l", "thigh_r", "calf_r"],
            boxes.Select(b => HumanoidSkeleton.NameOf(b.Bone)));
        // Damage calls refer to boxes by number, so the constant and the character's own chest
        // index must agree.
        Assert.Equal(PhotonHealth.ChestBoxIndex, character.photonHealth.ChestBoneIndex);
        // Index 2 is the head, the one box with a raised multiplier; a reordering would move the
        // 2.5 to another body part.
        Assert.Equal(2.5f, boxes[2].hitBoxMultiplier);
        Assert.All(boxes.Where((_, i) => i != 2), b => Assert.Equal(1f, b.hitBoxMultiplier));
        // Pelvis, spine and head are boxes; the eight limb parts from index 3 on are capsules.
        Assert.All(boxes.Take(3), b => Assert.IsType<BoxCollider>(b._collider));
        Assert.All(boxes.Skip(3), b => Assert.IsType<CapsuleCollider>(b._collider));
        Assert.All(boxes, b => Assert.Equal(HitBox.HitBoxTag, b.Owner.Tag));
        // Offline the character is this client's own, so its boxes are on the local layer.
        Assert.All(boxes, b => Assert.Equal(world.Layers.IndexOf("LocalHitBox"), b.Owner.Layer));
    }

    [Fact]
    public void TheBodyStandsInTheControllerAndTheHeadBoxIsWhereTheHeadIs()
    {
        var (_, character) = Spawned();
        var controller = character.characterController!;
        var head = character.photonHealth!.HitBoxes[2];

        Assert.Equal(1.8f, controller.Height);
        Assert.Equal(new Vector3(0, -0.15f, 0), controller.Center);
        Assert.Equal(CharacterTemplates.PlayerTag, character.Owner.Tag);
        // The centre is relative to the character: at the spawn height, 1.05 - 0.15 + 1.8 / 2 =
        // 1.8 for the top and 0 for the feet. The head box must then lie between 1.5 and 1.8.
        var top = character.Transform.Position.Y + controller.Center.Y + controller.Height / 2;
        Assert.InRange(head.Transform.Position.Y, top - 0.3f, top);
    }

    /// <summary>
    /// Each row pairs a fragment of the expected message with an edit that breaks one field. NaN is
    /// included because it compares false with everything, so a check written as "0 or less" would
    /// let it through.
    /// </summary>
    public static TheoryData<string, Action<CharacterTemplateData>> BadData => new()
    {
        { "no bone of that name", d => d.hitBoxes[0].bone = "tail" },
        { "must be \"Box\" or \"Capsule\"", d => d.hitBoxes[0].shape = "Sphere" },
        { "size must be positive", d => d.hitBoxes[3].radius = 0 },
        { "multiplier must be above 0", d => d.hitBoxes[2].multiplier = float.NaN },
        { "maxHealth must be above 0", d => d.maxHealth = 0 },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void BadTemplateDataIsRefusedNamingWhere(string message, Action<CharacterTemplateData> spoil)
    {
        var data = (CharacterTemplateData)Content.Load("character/CharacterTemplateData", typeof(CharacterTemplateData));
        spoil(data);

        var error = Assert.Throws<ContentException>(() => CharacterTemplates.Validate(data));

        Assert.Contains(message, error.Message);
        // The message must name the data file as well as the fault, so that whoever edits the
        // content knows where to look.
        Assert.Contains(CharacterTemplates.DataFile, error.Message);
    }
}

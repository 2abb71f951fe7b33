using PlayFab;
using Vornik.CharacterCustomization;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Rewards;

namespace Vornik.Tests.Character.Visual;

/// <summary>One offline world with the shipped item models and catalogs and a bare character model on the shared skeleton.</summary>
internal sealed class DressedWorld : IDisposable
{
    public DressedWorld()
    {
        Core = new CoreWorld();
        ItemModelTemplates.Register(Core.World);
        ShippedCatalogs.Load();
        Animator = HumanoidPlaceholder.Build(new SceneObject("Stage", world: Core.World), "Character", Color.White);
        Equipment = Animator.Owner.AddComponent<CharacterEquipmentController>();
        Ik = CharacterVisuals.Dress(Equipment, Animator, null);
    }

    public CoreWorld Core { get; }
    public Animator Animator { get; }
    public CharacterEquipmentController Equipment { get; }
    public CharacterIKController Ik { get; }

    public void Frames(int count) => Core.Step(count);

    /// <summary>Steps until no load waits and the last one has landed (capped).</summary>
    public void Settle()
    {
        for (var i = 0; i < 120 && Equipment.QueuedSpawns > 0; i++) Frames(1);
        Frames(2);
    }

    public static ArmorItem Armor(string id) => PF_WeaponManager.GetArmorItem(id)!;

    public RemoteArmor Wear(string id)
    {
        RemoteArmor? shown = null;
        Equipment.SetRemoteArmor(Armor(id), piece => shown = piece);
        Settle();
        return shown ?? throw new InvalidOperationException(id + " was not shown");
    }

    public void Dispose() => Core.Dispose();
}

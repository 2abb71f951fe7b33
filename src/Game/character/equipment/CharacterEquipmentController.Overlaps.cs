using Vornik.CharacterCustomization;

public sealed partial class CharacterEquipmentController
{
    /// <summary>
    /// Shown armour comes back on, then at every bone claimed by two or more shown meshes the one
    /// with the lowest priority there stays and each other whose solution there is Disable goes
    /// off. Outfit meshes switched off here stay off: only armour is switched on again.
    /// </summary>
    public void FixOverlapConflicts()
    {
        foreach (var piece in CurrentRemoteArmor.Values) piece.SetArmorActive(true);
        var byBone = new Dictionary<BoneNames, List<SkinnedMeshController>>();
        var order = new List<BoneNames>();
        foreach (var mesh in ActiveMeshInitializers())
            foreach (var conflict in mesh.OverlapConflicts)
            {
                if (!byBone.TryGetValue(conflict.ConflictBone, out var set))
                {
                    byBone[conflict.ConflictBone] = set = new List<SkinnedMeshController>();
                    order.Add(conflict.ConflictBone);
                }

                if (!set.Contains(mesh)) set.Add(mesh);
            }

        foreach (var bone in order)
        {
            var set = byBone[bone];
            if (set.Count < 2) continue;
            // OrderBy is stable: equal priorities keep the order the meshes were entered in.
            var ranked = set.OrderBy(m => FirstConflict(m, bone).Priority).ToList();
            for (var i = 1; i < ranked.Count; i++)
                if (FirstConflict(ranked[i], bone).Solution == SolutionType.Disable) ranked[i].Owner.SetActive(false);
        }
    }

    private static MeshOverlapConflict FirstConflict(SkinnedMeshController mesh, BoneNames bone) =>
        mesh.OverlapConflicts.First(c => c.ConflictBone == bone);
}

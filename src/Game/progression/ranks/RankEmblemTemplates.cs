using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.MilitaryRank;

/// <summary>The rank emblems the sprite holder names: one template per rank name, its generated icon ("rank_" + name).</summary>
public static class RankEmblemTemplates
{
    public const string IconPrefix = "rank_";

    /// <summary>Registers the emblem of every rank of the holder's rank collection that is not registered yet.</summary>
    public static void EnsureRegistered(World world)
    {
        foreach (var entry in SpritesHolderController.Ranks.ListData)
        {
            if (string.IsNullOrEmpty(entry.Data) || world.Templates.Contains(entry.Data)) continue;
            var rankName = entry.Key;
            world.Templates.Register(entry.Data, parent => Build(parent, world, rankName));
        }
    }

    private static SceneObject Build(SceneObject? parent, World world, string rankName)
    {
        var root = UiRect.Of(new SceneObject("Rank Emblem " + rankName, parent, world));
        root.SizeDelta = new System.Numerics.Vector2(80f, 80f);
        var icon = UiFactory.CreateImage(root, "Icon", IconPrefix + rankName);
        icon.UiRect.Stretch();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return root.Owner;
    }
}

using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Items;

/// <summary>
/// The loadout fixers without argument ("ArmorLoadoutFixes", "OperatorSkillLoadoutFixes",
/// "ScorestrikeeLoadoutFixes", "CharacterOutfitLoadoutFixes", "PerkLoadoutFixes"): the caller gets
/// the default items of their slots, and every loadout gets an owned item in each of them.
/// </summary>
public sealed class LoadoutSlotFixer(string name, IReadOnlyList<string> slots) : ICloudFunction
{
    public string Name { get; } = name;

    public static IEnumerable<ICloudFunction> All() =>
    [
        new LoadoutSlotFixer("ArmorLoadoutFixes", LoadoutRules.ArmorSlots),
        new LoadoutSlotFixer("OperatorSkillLoadoutFixes", ["OperatorSkill"]),
        // The client calls it by this spelling.
        new LoadoutSlotFixer("ScorestrikeeLoadoutFixes", LoadoutRules.StrikeSlots),
        new LoadoutSlotFixer("CharacterOutfitLoadoutFixes", ["Outfit"]),
        new LoadoutSlotFixer("PerkLoadoutFixes", [LoadoutRules.PerkLoadoutSlot]),
    ];

    public object? Execute(CloudFunctionContext context)
    {
        var player = context.Caller.PlayerId;
        if (LoadoutRules.Loadouts(context.Session, player).Count == 0)
        {
            LoadoutRules.CreateLoadout(context.Session, player);
        }
        LoadoutRules.FixSlots(context.Session, player, slots);
        return CloudFunctionContext.Success();
    }
}

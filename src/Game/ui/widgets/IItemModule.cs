namespace Vornik.UI;

/// <summary>One part of a card: applies its settings, or picks them out of a whole record.</summary>
public interface IItemModule
{
    /// <summary>Applies settings of this module's kind; any other object, or none, is ignored.</summary>
    void Execute(object? settings);

    void Execute(UI_ItemData data);
}

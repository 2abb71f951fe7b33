using UI.WindowSystem.Shop.Modules;

namespace UI.WindowSystem.Shop.ShopButtons;

/// <summary>Unlock for life on the free wall; shown only where the wall is offered.</summary>
public sealed class ShopButtonForLifetime : ShopButton
{
    public override ShopButtonType Type => ShopButtonType.ForLifetime;

    public override ButtonCheckState? IsAvailable() =>
        Module<ShopRentModule>(logMissing: false) is { } rent ? new ButtonCheckState(rent.Check_CanBeRentedLifetime(), true) : null;
}

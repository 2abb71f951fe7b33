using UI.WindowSystem.Shop.Modules;
using Vornik;

namespace UI.WindowSystem.Shop.ShopButtons;

/// <summary>Rent for matches with an ad: weapons and armour not owned, never throwables, while ads are set up.</summary>
public sealed class ShopButtonForMatch : ShopButton
{
    public override ShopButtonType Type => ShopButtonType.ForMatch;

    public override ButtonCheckState? IsAvailable() =>
        Module<ShopRentModule>(logMissing: false) is { } rent
            ? new ButtonCheckState(rent.Check_CanBeRented() && !rent.Check_IsThrowable() && ADSManager.IsInitialized, true)
            : null;
}

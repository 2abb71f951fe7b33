namespace UI.WindowSystem.Shop.Modules;

/// <summary>A throwable is "rented" by watching an ad that grants charges; it is never rented for life and shows no rent text.</summary>
public sealed class ShopThrowableRentModule(BaseShopData data) : ShopRentModule(data)
{
    public const string REGISTER_THROWABLE_KEY = "RegisterThrowableWeaponIdForRewarded";

    public override void Rent()
    {
        // TODO: the ad that grants throwable charges arrives with the rent actions.
    }

    public override void RentLifetime() { }

    public override bool Check_IsThrowable() => true;

    public override string Get_RentString() => string.Empty;

    public override bool Check_CanBeRented() => true;

    public override bool Check_WasRented() => false;

    public override bool Check_CanBeRentedLifetime() => false;
}

namespace UI.WindowSystem.Shop.Interfaces;

/// <summary>An entry that can be rented for matches or for life.</summary>
public interface IShopRent
{
    void Rent();
    void RentLifetime();
}

/// <summary>The back end's virtual-currency codes; the member name is the code in every price map. Values must never change.</summary>
public enum Currency
{
    /// <summary>Cash, the soft currency.</summary>
    CC = 0,

    /// <summary>Gold, the hard currency.</summary>
    AU = 1,

    /// <summary>Spin tickets of the fortune wall.</summary>
    ST = 2,

    /// <summary>Carried in balances only; nothing in the client reads it.</summary>
    WU = 3,

    /// <summary>Progress points.</summary>
    MP = 4,

    /// <summary>VIP points.</summary>
    VP = 5,

    /// <summary>Perk points.</summary>
    PP = 6,

    /// <summary>Battle-pass coins.</summary>
    BP = 7,
}

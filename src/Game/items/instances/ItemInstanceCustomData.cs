/// <summary>Instance custom-data keys the client reads beside the common ones; wire keys that must never change.</summary>
public static class ItemInstanceCustomData
{
    /// <summary>The next reward date of a bought offer item, an invariant-culture date taken as universal time.</summary>
    public const string NEXT_REWARD_DATE_DATA_KEY = "nRD";
}

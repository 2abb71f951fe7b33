namespace Vornik.IAP;

/// <summary>Handler of the purchase controller's events.</summary>
public delegate void IAPResultCallback(PurchaseResult result);

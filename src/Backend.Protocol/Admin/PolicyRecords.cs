/*
 * Carries API policies and virtual currency definitions as JSON bodies. Updating and reading a
 * policy share PermissionStatement, so statements that were read can be edited and sent back in
 * the same shape. Nothing is validated here: a missing name or list arrives as null, a missing
 * PolicyVersion as 0 and a missing OverwritePolicy as false.
 */
namespace Vornik.Backend.Protocol;

/// <summary>One statement of an API policy.</summary>
public sealed record PermissionStatement
{
    public string? Action { get; init; }
    public string? Resource { get; init; }
    public string? Effect { get; init; }
    public string? Principal { get; init; }
    public string? Comment { get; init; }
    public string? Condition { get; init; }
}

/// <summary>Stores an API policy by name; it is kept and returned, and opens no route.</summary>
public sealed record UpdatePolicyRequest
{
    public string? PolicyName { get; init; }
    public int PolicyVersion { get; init; }
    public List<PermissionStatement>? Statements { get; init; }
    public bool OverwritePolicy { get; init; }
}

public sealed record GetPolicyRequest
{
    public string? PolicyName { get; init; }
}

/// <summary>
/// Has no OverwritePolicy, so a caller that sends a policy back must set that flag itself.
/// </summary>
public sealed record GetPolicyResult
{
    public string? PolicyName { get; init; }
    public int PolicyVersion { get; init; }
    public List<PermissionStatement>? Statements { get; init; }
}

/// <summary>One virtual currency's definition.</summary>
public sealed record VirtualCurrencyData
{
    public string? CurrencyCode { get; init; }
    public string? DisplayName { get; init; }
    /// <summary>
    /// Nullable, so an omitted amount stays distinct from an explicit 0.
    /// </summary>
    public int? InitialDeposit { get; init; }
    public int? RechargeRate { get; init; }
    public int? RechargeMax { get; init; }
}

public sealed record AddVirtualCurrencyTypesRequest
{
    public List<VirtualCurrencyData>? VirtualCurrencies { get; init; }
}

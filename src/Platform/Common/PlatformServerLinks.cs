using Vornik.Platform.Ads;
using Vornik.Platform.CreatorCodes;
using Vornik.Platform.Payouts;
using Vornik.Platform.RemoteConfig;
using Vornik.Platform.SignIn;
using Vornik.Platform.Store;

namespace Vornik.Platform.Common;

/// <summary>
/// The server sides the stand-ins reach. The app builds each on its back-end client (Platform may
/// not reference it); every answer must arrive on the main thread, exactly one callback per call.
/// </summary>
public sealed record PlatformServerLinks(
    ISandboxStoreServer Store,
    IAdNetworkServer AdNetwork,
    IRemoteConfigServer RemoteConfig,
    IRewardsPayoutServer Payouts,
    IOfferWallServer OfferWall,
    ICreatorCodeServer CreatorCodes,
    IPortalTokenIssuer PortalTokens,
    ISignInTokenIssuer? SignInTokens = null);

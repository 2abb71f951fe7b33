/*
 * Holds the relative paths and header names that both ends of the wire must spell alike. The first
 * path segment names the area of an operation, and the Admin and Server areas go with a secret. A
 * const is copied into each assembly that uses it, so a changed value reaches only assemblies that
 * are rebuilt. No path starts with a slash, so under standard URI resolution the base address must
 * end in one: base path /api/ with Client/GetTitleData gives /api/Client/GetTitleData, while /api
 * gives /Client/GetTitleData.
 */
namespace Vornik.Backend.Protocol;

/// <summary>
/// Route of every operation, relative to the back end's base address. Each is a POST with a JSON body.
/// These are wire names: a route is never renamed or reused.
/// </summary>
public static class BackendRoutes
{
    /// <summary>
    /// A custom header, so setting the standard Authorization header does not fill it. HTTP ignores
    /// case in header names.
    /// </summary>
    public const string SessionHeader = "X-Authorization";
    public const string AdminSecretHeader = "X-Admin-Secret";
    /// <summary>
    /// Distinct from the admin header, so the two secrets travel under different names.
    /// </summary>
    public const string ServerSecretHeader = "X-Server-Secret";

    // Accounts
    public const string LoginWithCustomId = "Client/LoginWithCustomID";
    public const string LoginWithEmailAddress = "Client/LoginWithEmailAddress";
    public const string LoginWithSocialNetwork = "Client/LoginWithSocialNetwork";
    public const string LoginWithPhoneAccount = "Client/LoginWithPhoneAccount";
    public const string LoginWithGamesService = "Client/LoginWithGamesService";
    public const string RegisterUser = "Client/RegisterUser";
    public const string AddUsernamePassword = "Client/AddUsernamePassword";
    /// <summary>
    /// The path ends in ID while the constant ends in Id, so a path cannot be built from the
    /// constant's name: nameof would give LinkCustomId.
    /// </summary>
    public const string LinkCustomId = "Client/LinkCustomID";
    public const string UnlinkCustomId = "Client/UnlinkCustomID";
    public const string LinkSocialNetwork = "Client/LinkSocialNetwork";
    public const string UnlinkSocialNetwork = "Client/UnlinkSocialNetwork";
    public const string LinkPhoneAccount = "Client/LinkPhoneAccount";
    public const string UnlinkPhoneAccount = "Client/UnlinkPhoneAccount";
    public const string LinkGamesService = "Client/LinkGamesService";
    public const string UnlinkGamesService = "Client/UnlinkGamesService";
    public const string UpdateUserTitleDisplayName = "Client/UpdateUserTitleDisplayName";
    public const string SendAccountRecoveryEmail = "Client/SendAccountRecoveryEmail";
    public const string GetPlayerProfile = "Client/GetPlayerProfile";
    /// <summary>
    /// Listed with the accounts but under Profile/, so a rule that matches the Client/ prefix does
    /// not cover it.
    /// </summary>
    public const string SetProfileLanguage = "Profile/SetProfileLanguage";
    public const string AddOrUpdateContactEmail = "Client/AddOrUpdateContactEmail";
    public const string UpdateAvatarUrl = "Client/UpdateAvatarUrl";
    public const string GetAccountInfo = "Client/GetAccountInfo";

    // Player and title data
    public const string GetTitleData = "Client/GetTitleData";
    public const string GetUserData = "Client/GetUserData";
    /// <summary>
    /// Shares its request and result records with GetUserData, so the route alone decides which of
    /// the two sets is read.
    /// </summary>
    public const string GetUserReadOnlyData = "Client/GetUserReadOnlyData";
    public const string UpdateUserData = "Client/UpdateUserData";
    public const string GetPlayerStatistics = "Client/GetPlayerStatistics";

    // Catalogs, stores and inventory
    public const string GetCatalogItems = "Client/GetCatalogItems";
    public const string GetStoreItems = "Client/GetStoreItems";
    public const string GetUserInventory = "Client/GetUserInventory";
    public const string PurchaseItem = "Client/PurchaseItem";
    public const string ConsumeItem = "Client/ConsumeItem";

    // Ads, push and news
    public const string GetAdPlacements = "Client/GetAdPlacements";
    public const string ReportAdActivity = "Client/ReportAdActivity";
    public const string RewardAdActivity = "Client/RewardAdActivity";
    public const string RegisterForPushNotifications = "Client/RegisterForPushNotifications";
    public const string GetTitleNews = "Client/GetTitleNews";

    // Friends and leaderboards
    public const string GetFriendsList = "Client/GetFriendsList";
    public const string GetLeaderboard = "Client/GetLeaderboard";
    public const string GetLeaderboardAroundPlayer = "Client/GetLeaderboardAroundPlayer";
    public const string GetCharacterLeaderboard = "Client/GetCharacterLeaderboard";

    // Entities and groups
    public const string GetObjects = "Object/GetObjects";
    /// <summary>
    /// The result returns the profile version after the write, which a caller can pass as
    /// ExpectedProfileVersion in its next request.
    /// </summary>
    public const string SetObjects = "Object/SetObjects";
    public const string CreateGroup = "Group/CreateGroup";
    public const string GetGroup = "Group/GetGroup";
    public const string ListMembership = "Group/ListMembership";
    public const string ListGroupMembers = "Group/ListGroupMembers";
    public const string ListGroupApplications = "Group/ListGroupApplications";
    public const string ListGroupInvitations = "Group/ListGroupInvitations";
    public const string ListMembershipOpportunities = "Group/ListMembershipOpportunities";
    /// <summary>
    /// Applying, inviting and accepting share the GroupEntityRequest body, so the route is what
    /// tells these operations apart.
    /// </summary>
    public const string ApplyToGroup = "Group/ApplyToGroup";
    public const string InviteToGroup = "Group/InviteToGroup";
    public const string AcceptGroupApplication = "Group/AcceptGroupApplication";
    public const string AcceptGroupInvitation = "Group/AcceptGroupInvitation";
    public const string RemoveMembers = "Group/RemoveMembers";
    public const string RemoveGroupApplication = "Group/RemoveGroupApplication";
    public const string RemoveGroupInvitation = "Group/RemoveGroupInvitation";

    // Cloud functions
    public const string ExecuteFunction = "CloudScript/ExecuteFunction";

    // Administration (admin secret)
    public const string AdminSetTitleData = "Admin/SetTitleData";
    public const string AdminSetCatalogItems = "Admin/SetCatalogItems";
    public const string AdminSetStoreItems = "Admin/SetStoreItems";
    public const string AdminSetDropTables = "Admin/SetDropTables";
    public const string AdminAddNews = "Admin/AddNews";
    /// <summary>
    /// The Admin prefix keeps the constant apart from GetTitleData, since two members of one class
    /// cannot share a name.
    /// </summary>
    public const string AdminGetTitleData = "Admin/GetTitleData";
    /// <summary>
    /// Merges by item id, whereas Admin/SetCatalogItems replaces the whole version. With items A
    /// and B stored, sending only A leaves both here, but leaves just A there.
    /// </summary>
    public const string AdminUpdateCatalogItems = "Admin/UpdateCatalogItems";
    public const string AdminGetCatalogItems = "Admin/GetCatalogItems";
    public const string AdminGetStoreItems = "Admin/GetStoreItems";
    public const string AdminUpdatePolicy = "Admin/UpdatePolicy";
    public const string AdminGetPolicy = "Admin/GetPolicy";
    public const string AdminAddVirtualCurrencyTypes = "Admin/AddVirtualCurrencyTypes";

    // Server API for the relay and chat servers (server secret)
    public const string ServerAuthenticateSessionTicket = "Server/AuthenticateSessionTicket";
    /// <summary>
    /// Ends in the same operation name as a Group/ route, so compare whole paths and not only the
    /// last segment.
    /// </summary>
    public const string ServerListGroupMembers = "Server/ListGroupMembers";
    public const string ServerGetTitleData = "Server/GetTitleData";
    public const string ServerReportMatchRoom = "Server/ReportMatchRoom";
    public const string ServerGetFriendsList = "Server/GetFriendsList";
    public const string ServerListMembership = "Server/ListMembership";
}

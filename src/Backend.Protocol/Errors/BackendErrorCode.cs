namespace Vornik.Backend.Protocol;

/// <summary>
/// Numeric error codes of the back end. Codes are never renumbered or reused; the client tests
/// some of them by number (1058, 1184, 1322, 1352), so those values must not change.
/// </summary>
public enum BackendErrorCode
{
    Success = 0,
    /// <summary>Made by the client when nothing better is known.</summary>
    Unknown = 1,
    /// <summary>Made by the client: the server could not be reached.</summary>
    ConnectionError = 2,
    /// <summary>Made by the client: the call ran past its time-out.</summary>
    RequestTimedOut = 3,
    /// <summary>Made by the client: a call that needs a login was made before one.</summary>
    NotLoggedIn = 4,
    /// <summary>Made by the client: the answer was not the JSON it expected.</summary>
    JsonParseError = 5,
    /// <summary>Made by the client: the answer was larger than the caller reads.</summary>
    AnswerTooLarge = 6,

    InvalidParams = 1000,
    AccountNotFound = 1001,
    InvalidUsernameOrPassword = 1003,
    UsernameNotAvailable = 1009,
    EmailAddressNotAvailable = 1010,
    NameNotAvailable = 1058,
    InsufficientFunds = 1059,
    ItemNotFound = 1060,
    StoreNotFound = 1061,
    PriceMismatch = 1062,
    ItemNotConsumable = 1063,
    NotAuthenticated = 1074,
    NotAuthorized = 1089,
    RequestTooLarge = 1095,
    OperationNotFound = 1096,
    InternalServerError = 1110,
    LinkedAccountNotFound = 1183,
    LinkedIdentifierAlreadyClaimed = 1184,
    AccountAlreadyLinked = 1185,
    GroupNotFound = 1210,
    GroupNameNotAvailable = 1211,
    EntityNotMember = 1212,
    ApplicationNotFound = 1213,
    InvitationNotFound = 1214,
    AccountDeleted = 1322,
    EntityProfileVersionMismatch = 1352,
    SessionTicketExpired = 1360,
}

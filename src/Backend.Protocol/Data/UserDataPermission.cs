namespace Vornik.Backend.Protocol;

/// <summary>Who may read a user-data entry besides its owner.</summary>
public enum UserDataPermission
{
    Private = 0,
    Public = 1,
}

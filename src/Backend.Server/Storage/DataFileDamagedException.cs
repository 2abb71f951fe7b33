namespace Vornik.Backend.Server.Storage;

/// <summary>
/// A file of the data folder is damaged and the server was told not to replace it: the start stops.
/// The message is one line naming the file and what to do, fit to show an operator as it is.
/// </summary>
public sealed class DataFileDamagedException(string path, string message) : IOException(message)
{
    public string FilePath { get; } = path;
}

namespace Vornik.Backend.Server.Storage;

/// <summary>
/// A value read from the database once and answered from memory while a version the database keeps
/// for it (moved on by triggers at every change, whoever makes it) stays the same. The version is read
/// in the caller's own snapshot, so the answer is the one the caller would have read. Only what a read
/// session saw is kept: a write's session may see its own changes, which may yet be undone.
/// The kept value is shared by every caller and must never be changed.
/// </summary>
internal sealed class SharedRead<T>(string versionSql, Func<DbSession, T> read)
    where T : class
{
    private Kept? _kept;

    public T Get(DbSession session)
    {
        var version = session.ScalarLong(versionSql);
        var kept = Volatile.Read(ref _kept);
        if (kept is not null && kept.Version == version)
        {
            return kept.Value;
        }
        var value = read(session);
        // Versions only grow once committed: a reader on an older snapshot never replaces a newer value.
        if (!session.IsWrite && (kept is null || kept.Version < version))
        {
            Volatile.Write(ref _kept, new Kept(version, value));
        }
        return value;
    }

    private sealed record Kept(long Version, T Value);
}

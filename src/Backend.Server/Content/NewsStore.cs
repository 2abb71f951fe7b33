/*
 * Stores and reads the title's news in one table. Add makes the id and saves the time in UTC, List
 * and Find turn rows back into items, and Clear empties the table.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Content;

/// <summary>Title news, newest first.</summary>
public static class NewsStore
{
    /// <summary>
    /// A null, zero or negative count becomes LIMIT -1, which SQLite takes as no limit, so
    /// List(null) and List(0) return all news while 5 returns at most five. Items with equal
    /// timestamps are ordered by id, which keeps the order stable between calls.
    /// </summary>
    public static List<TitleNewsItem> List(DbSession session, int? count) =>
        session.Query("SELECT news_id, title, body, timestamp FROM news ORDER BY timestamp DESC, news_id LIMIT $c",
            r => new TitleNewsItem
            {
                NewsId = r.GetString(0),
                Title = r.GetString(1),
                Body = r.GetString(2),
                Timestamp = DbSession.ParseDate(r.GetString(3)),
            },
            ("$c", count is > 0 ? count.Value : -1));

    public static TitleNewsItem? Find(DbSession session, string newsId) =>
        session.QuerySingle("SELECT news_id, title, body, timestamp FROM news WHERE news_id = $i",
            r => new TitleNewsItem
            {
                NewsId = r.GetString(0),
                Title = r.GetString(1),
                Body = r.GetString(2),
                Timestamp = DbSession.ParseDate(r.GetString(3)),
            },
            ("$i", newsId));

    /// <summary>
    /// Returns the new id. The body may be empty but not null; the title must have text.
    /// </summary>
    public static string Add(DbSession session, string? title, string? body, DateTime? timestamp)
    {
        if (string.IsNullOrEmpty(title) || body is null)
        {
            throw BackendException.InvalidParams("Title and Body are required.");
        }
        var id = Ids.NewId();
        // Converting to UTC puts rows on one time scale for List's ordering. A DateTime of
        // unspecified kind is treated as local time by the conversion.
        session.Execute("INSERT INTO news (news_id, title, body, timestamp) VALUES ($i, $t, $b, $s)",
            ("$i", id), ("$t", title), ("$b", body), ("$s", (timestamp ?? session.Now).ToUniversalTime()));
        return id;
    }

    public static void Clear(DbSession session) => session.Execute("DELETE FROM news");
}

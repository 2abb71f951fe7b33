/*
 * Checks that title data reaches players as it stands in the database, whichever way it was
 * changed. A login shows a known value, the data is changed in one of five ways, and a second
 * login and a read must then match the table as read from the file. Another test sends awkward
 * characters through the admin route, and the last one uses a database of its own to see what a
 * write that throws leaves behind.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>Title data is answered from memory: every change, however it is made, reaches the next answer.</summary>
public sealed class TitleDataTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// Each label picks a branch of the switch in the test and becomes part of its key, so a new
    /// label needs a branch of its own or nothing is changed.
    /// </summary>
    public static TheoryData<string> Changes => ["admin route", "store on another connection", "plain SQL update", "plain SQL delete", "plain SQL insert"];

    [Theory]
    [MemberData(nameof(Changes))]
    public async Task EveryChangeReachesTheNextLoginAndRead(string change)
    {
        // The cases share one server, so a key per case keeps one from meeting the row another
        // left behind.
        var key = "Probe" + change.Replace(" ", "");
        server.Arrange(s => TitleDataStore.Set(s, key, "before"));
        var (client, first) = await server.NewPlayerAsync();
        // The server has now answered with the old value, so a copy kept in memory would be stale
        // after the change below unless the change is noticed.
        Assert.Equal("before", first.InfoResultPayload!.TitleData![key]);

        switch (change)
        {
            case "admin route":
                var (status, body) = await server.AdminAsync(BackendRoutes.AdminSetTitleData, new SetTitleDataRequest { Key = key, Value = "after" });
                Assert.True(status == 200, body);
                break;
            case "store on another connection":
                server.Arrange(s => TitleDataStore.Set(s, key, "after"));
                break;
            case "plain SQL update":
                server.Arrange(s => s.Execute("UPDATE title_data SET value = 'after' WHERE key = $k", ("$k", key)));
                break;
            case "plain SQL delete":
                server.Arrange(s => s.Execute("DELETE FROM title_data WHERE key = $k", ("$k", key)));
                break;
            case "plain SQL insert":
                server.Arrange(s => s.Execute("INSERT INTO title_data (key, value) VALUES ($k, 'added')", ("$k", key + "Added")));
                break;
        }

        // Taken after the change and compared whole. This is what checks the row added by the
        // plain insert, since the expected value below looks only at the probe key.
        var inFile = FileTitleData();
        var (_, second) = await server.NewPlayerAsync();
        var read = await client.Ok<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.GetTitleData, new GetTitleDataRequest());
        Assert.Equal(inFile, second.InfoResultPayload!.TitleData);
        Assert.Equal(inFile, read.Data);
        // The insert adds another key, so the probe key keeps "before"; a deleted key is absent
        // and reads as null.
        var expected = change switch
        {
            "plain SQL delete" => null,
            "plain SQL insert" => "before",
            _ => "after",
        };
        Assert.Equal(expected, read.Data!.GetValueOrDefault(key));
    }

    [Fact]
    public async Task TitleDataGoesOutExactlyWhateverItsCharactersAndOnlyTheKeysAskedFor()
    {
        string[] values = ["say \"hi\" \\ back", "<script>alert('x')</script> & +", "Grüße, Привет, 你好, 🎯", "tab\tnew\nline\u0001\u2028end", ""];
        for (var i = 0; i < values.Length; i++)
        {
            var (status, body) = await server.AdminAsync(BackendRoutes.AdminSetTitleData, new SetTitleDataRequest { Key = $"Text{i}", Value = values[i] });
            Assert.True(status == 200, body);
        }

        var (client, login) = await server.NewPlayerAsync();
        // A key that does not exist is left out of the answer, without an error.
        var some = await client.Ok<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.GetTitleData, new GetTitleDataRequest { Keys = ["Text0", "Text3", "Missing"] });

        for (var i = 0; i < values.Length; i++)
        {
            Assert.Equal(values[i], login.InfoResultPayload!.TitleData![$"Text{i}"]);
        }
        Assert.Equal(new Dictionary<string, string> { ["Text0"] = values[0], ["Text3"] = values[3] }, some.Data);
    }

    [Fact]
    public void AWriteSeesItsOwnChangeAndAnUndoneOneIsNeverAnswered()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vornik-title-data-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using (var database = new BackendDatabase(Path.Combine(folder, "backend.db"), TimeProvider.System))
            {
                database.Migrate();
                database.Write(s => TitleDataStore.Set(s, "Key", "committed"));
                Assert.Equal("committed", database.Read(s => TitleDataStore.GetValue(s, "Key")));

                string? seenInside = null;
                // The exception thrown inside the callback undoes the write: the value is visible
                // within that write and must be gone for the next read.
                Assert.Throws<InvalidOperationException>(() => database.Write(s =>
                {
                    TitleDataStore.Set(s, "Key", "undone");
                    seenInside = TitleDataStore.GetValue(s, "Key");
                    Assert.Equal("undone", TitleDataStore.Get(s, null)["Key"]);
                    throw new InvalidOperationException("refused");
                }));

                Assert.Equal("undone", seenInside);
                Assert.Equal("committed", database.Read(s => TitleDataStore.GetValue(s, "Key")));
                // The next change takes the count the undone one had reached: its value must still be read from the file.
                database.Write(s => TitleDataStore.Set(s, "Key", "next"));
                Assert.Equal("next", database.Read(s => TitleDataStore.GetValue(s, "Key")));
                Assert.Equal("next", database.Write(s => TitleDataStore.GetValue(s, "Key")));
            }
        }
        finally
        {
            // The release comes before the deletion, because a database file still open can keep
            // the folder from being removed.
            BackendDatabase.ReleaseFiles();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Opens the server's file a second time and selects from the table directly, not through
    /// TitleDataStore, so the comparison does not rest on the store under test.
    /// </summary>
    private Dictionary<string, string> FileTitleData()
    {
        using var database = new BackendDatabase(Path.Combine(server.DataDirectory, BackendServerHost.DatabaseFileName), server.Clock);
        return database.Read(s => s.Query("SELECT key, value FROM title_data", r => (r.GetString(0), r.GetString(1))))
            .ToDictionary(row => row.Item1, row => row.Item2);
    }
}

/*
 * Checks push registration and payload encryption from both sides: what the game reports, and what
 * the server stored or an independent calculation gives. The server tests step a ServerWorld until
 * callbacks answer, while the algorithm tests put fixed keys into the static EncryptionHandler
 * inside a CoreWorld. Because those keys are static state, the class belongs to the shared
 * static-state collection.
 */
using System.Security.Cryptography;
using System.Text;
using PlayFab;
using Vornik.Backend.Server.Storage;
using Vornik.Encryption;
using Vornik.Tests.Core;

namespace Vornik.Tests.Backend;

/// <summary>Push registration and the payload keys against the real back end, and the algorithms against known answers.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PushAndEncryptionTests
{
    private const string RegisteredLine = "Android device push notification registration successful";

    [Fact]
    public async Task TheTokenIsRegisteredOnceAfterTheLoginOnly()
    {
        await using var server = await ServerWorld.StartAsync();
        server.StartGameAndSignIn();
        Assert.True(server.StepUntil(() => Registrations(server).Count == 1, 600), server.Diagnostics);
        var token = await server.Platform.Push.GetTokenAsync();
        Assert.Equal((token, PF_FirebaseMessaging.ConfirmationString), Registrations(server)[0]);

        // The push client announced its token before the login; that one was not sent.
        Assert.True(server.Platform.Push.IsStarted, server.Diagnostics);
        // Thirty more frames give a second registration time to show up before the log lines are
        // counted.
        server.StepFrames(30);
        Assert.Single(server.Game!.Log, l => l.Text.Contains(RegisteredLine));
        // The device token itself must stay out of the game's log.
        Assert.DoesNotContain(server.Game.Log, l => l.Text.Contains(token));
    }

    [Fact]
    public async Task ThePlayersKeysAreMadeOnceKeptByTheServerAndForgottenByANewProcess()
    {
        await using var server = await ServerWorld.StartAsync();
        server.StartGameAndSignIn();
        var first = Keys(server);
        // 32 bytes make an AES-256 key, and the IV must fill one 16-byte AES block.
        Assert.Equal(32, Convert.FromBase64String(first.AESKey!).Length);
        Assert.Equal(16, Convert.FromBase64String(first.AESIV!).Length);
        Assert.Equal(first.HMACKey, Keys(server).HMACKey);
        Assert.Equal(first.AESKey, Keys(server).AESKey);

        var cipher = EncryptionHandler.Encrypt("loadout:7");
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(first.AESKey!);
        // Decrypting with the platform's own AES proves the format: Base64 around CBC output with
        // PKCS7 padding, over UTF-8 text.
        Assert.Equal("loadout:7", Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(cipher), Convert.FromBase64String(first.AESIV!))));

        server.StopGame();
        server.StartGame();
        Assert.True(server.StepUntil(() => PF_Client.IsLoggedIn, 600));
        // Logging in does not fetch the keys; until GetEncryptionKeys is called again in the new
        // start, Encrypt throws.
        Assert.False(EncryptionHandler.HasKeys);
        Assert.Throws<InvalidOperationException>(() => EncryptionHandler.Encrypt("x"));
    }

    [Theory]
    // AES-128-CBC, key and IV of the NIST example; the answer is OpenSSL's.
    [InlineData("K34VFiiu0qar9xWICc9PPA==", "AAECAwQFBgcICQoLDA0ODw==", "Vornik says hello", "G5t1VOJkNtZMFpfkBRAPdQZOayVRkK1vZ7/hZLwAoqQ=")]
    public void EncryptMatchesAKnownAnswer(string key, string iv, string text, string cipher)
    {
        using var core = new CoreWorld();
        EncryptionHandler.UseKeysForTests(new EncryptionKeys { AESKey = key, AESIV = iv, HMACKey = "" });
        // The text is 17 bytes, one more than a block, so the answer is 32 bytes and depends on
        // both chaining and padding.
        Assert.Equal(cipher, EncryptionHandler.Encrypt(text));
    }

    [Fact]
    public void HmacMatchesTheRfc4231Answer()
    {
        using var core = new CoreWorld();
        EncryptionHandler.UseKeysForTests(new EncryptionKeys { HMACKey = "Jefe" });
        // "Jefe" would also pass as Base64, but the answer only matches when its characters are
        // used directly as the key bytes, unlike the AES key. The result is HMAC-SHA-256 in
        // Base64.
        Assert.Equal("W9zBRr9gdU5qBCQmCJV1x1oAPwidJzmDnexYuWTsOEM=", EncryptionHandler.GenerateHMAC("what do ya want for nothing?"));
    }

    [Fact]
    public void BeforeTheKeysArriveBothOperationsSaySo()
    {
        using var core = new CoreWorld();
        Assert.Contains("not loaded", Assert.Throws<InvalidOperationException>(() => EncryptionHandler.Encrypt("a")).Message);
        Assert.Contains("not loaded", Assert.Throws<InvalidOperationException>(() => EncryptionHandler.GenerateHMAC("a")).Message);
    }

    private static EncryptionKeys Keys(ServerWorld server)
    {
        EncryptionKeys? keys = null;
        // Kept apart from the keys so that a null answer ends the wait and is reported as missing
        // keys, not as a timeout.
        var answered = false;
        EncryptionHandler.GetEncryptionKeys(k =>
        {
            keys = k;
            answered = true;
        });
        Assert.True(server.StepUntil(() => answered, 600), server.Diagnostics);
        return keys ?? throw new InvalidOperationException("No keys: " + server.Diagnostics);
    }

    private static List<(string Token, string? Message)> Registrations(ServerWorld server)
    {
        // Reads the running server's database file directly, opening and closing it on each call,
        // so a StepUntil condition sees the rows as they are at that frame.
        using var database = new BackendDatabase(server.Server.DatabasePath, TimeProvider.System);
        return database.Read(s => s.Query("SELECT device_token, confirmation_message FROM push_registrations",
            r => (r.GetString(0), r.IsDBNull(1) ? null : r.GetString(1))));
    }
}

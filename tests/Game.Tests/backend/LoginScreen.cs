using PlayFab;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Storage;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.Tests.Backend;

/// <summary>The login and account windows of a game start against the real back end, driven by clicks and typing as a player would.</summary>
internal sealed class LoginScreen(ServerWorld world)
{
    public WindowLogin Login => world.Game!.Single<WindowLogin>();
    public WindowRegisterMenu Register => world.Game!.Single<WindowRegisterMenu>();

    /// <summary>Starts the game of a player who logged out before, and waits for the login window with its sign-in buttons.</summary>
    public static LoginScreen StartLoggedOut(ServerWorld world)
    {
        world.StartGame();
        world.Game!.World.Preferences.SetInt(PF_Authentication.LOGGED_OUT_BEFORE_KEY, 1);
        var screen = new LoginScreen(world);
        Assert.True(world.StepUntil(() => screen.Login.windowState == WindowState.Opened && screen.Login.buttonsParent!.ActiveInHierarchy),
            world.Diagnostics);
        return screen;
    }

    public void Click(UI_DefaultButton? button)
    {
        Assert.True(button!.Owner.ActiveInHierarchy, $"{button.Owner.Name} is not shown");
        world.Game!.Harness.Click(button._selectable!);
    }

    public void Type(InputFieldWidget? field, string text)
    {
        world.Game!.Harness.Click(field!);
        world.Game.Harness.Type(text);
    }

    /// <summary>Opens the e-mail panel from the sign-in buttons.</summary>
    public void OpenEmailPanel()
    {
        Click(Login.btnVornik);
        Assert.True(Login.LoginUIPanel!.ActiveInHierarchy);
    }

    /// <summary>Fills the e-mail panel and presses its login button.</summary>
    public void LogInWithEmail(string email, string password)
    {
        Type(Login.inputFieldEmail_Login, email);
        Type(Login.inputFieldPassword_Login, password);
        Click(Login.btnLogin);
    }

    /// <summary>Goes from the e-mail panel to the account window, fills it and presses register.</summary>
    public void RegisterFromEmailPanel(string userName, string email, string password)
    {
        Click(Login.btnRegisterWindow);
        Assert.True(world.StepUntil(() => Register.windowState == WindowState.Opened), world.Diagnostics);
        Type(Register.inputFieldUserName_Register, userName);
        Type(Register.inputFieldEmail_Register, email);
        Type(Register.inputFieldPassword_Register, password);
        Type(Register.inputFieldRepassword_Register, password);
        Click(Register.registerButton);
    }

    /// <summary>An account made on the server directly, as another device would; its player id.</summary>
    public static async Task<string> RegisterOnServerAsync(ServerWorld world, string userName, string email, string password)
    {
        using var client = new BackendClient(new BackendClientOptions { BaseAddress = world.Server.BaseAddress });
        var registered = await client.CallAsync<RegisterUserRequest, RegisterUserResult>(BackendRoutes.RegisterUser, new RegisterUserRequest
        {
            Username = userName, DisplayName = userName + "0000", Email = email, Password = password, RequireBothUsernameAndEmail = true,
        }, requiresLogin: false);
        Assert.True(registered.Succeeded, registered.Error?.GenerateErrorReport());
        return registered.Result!.PlayFabId!;
    }

    /// <summary>The server's recorded password-recovery requests for an address.</summary>
    public static long RecoveryRequests(ServerWorld world, string email) =>
        new BackendDatabase(world.Server.DatabasePath, TimeProvider.System)
            .Read(s => s.ScalarLong("SELECT COUNT(*) FROM recovery_requests WHERE email = $e", ("$e", email)));

    /// <summary>The user name the server holds for a player; none when it has none.</summary>
    public static string? UserNameOnServer(ServerWorld world, string playerId) =>
        new BackendDatabase(world.Server.DatabasePath, TimeProvider.System)
            .Read(s => s.Scalar("SELECT username FROM players WHERE id = $p", ("$p", playerId)) as string);
}

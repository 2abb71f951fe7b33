/*
 * Covers what is mounted or painted on a weapon, and how weapon models are loaded and cached. The
 * attachment tests change a character's third-person weapon, step a few frames because models and
 * textures arrive later than the request, and then inspect the mount. The loader tests register
 * model factories under template names, ask a WeaponLoader for ids and compare what the callbacks
 * receive. Loader must run before Made means anything, since it ties that counter to the factory
 * it registers.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;
using Vornik.Tests.Core;

namespace Vornik.Tests.Weapons;

/// <summary>Attachment models on a weapon's mounts, the parts they switch, and skins as colour textures.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WeaponAttachmentTests : IDisposable
{
    private readonly WeaponWorld _world = new();

    public void Dispose() => _world.Dispose();

    private WeaponBase Rifle() => _world.Spawn(2001, new Vector3(0f, 1.05f, 0f)).photonLoadout!.GetRemoteWeapon(0)!;

    /// <summary>
    /// Inactive scopes are counted too, so a replaced model that was merely hidden would still be
    /// found.
    /// </summary>
    private static int Scopes(WeaponBase weapon) => weapon.GetAttachmentParent(AttachmentType.Scope)!.Owner.GetComponentsInChildren<Scope>(includeInactive: true).Count();

    [Fact]
    public void AScopeHidesTheIronSightAndRemovingItRestoresIt()
    {
        var rifle = Rifle();
        var sight = new SceneObject("Iron sight", rifle.Owner);
        // States what mounting a scope does to the sight: it is switched off, and taking the scope
        // away reverses that.
        rifle.attachmentChanges.Add(new AttachmentChange(AttachmentType.Scope, sight, activate: false));

        rifle.SetAttachment("SCP_X4", AttachmentType.Scope);
        _world.Frames(2);
        var scope = rifle.GetAttachment(AttachmentType.Scope)!.GetComponent<Scope>()!;
        Assert.False(sight.ActiveSelf);
        Assert.True(scope.isSniperScope);
        Assert.NotNull(scope.scopeCenter);

        // For attachments string.Empty is a request to remove, whereas SetSkin leaves the current
        // skin in place for it.
        rifle.SetAttachment(string.Empty, AttachmentType.Scope);
        _world.Frames(1);
        Assert.True(sight.ActiveSelf);
        Assert.Null(rifle.GetAttachment(AttachmentType.Scope));
        Assert.Equal(0, Scopes(rifle));
    }

    [Fact]
    public void TwoQuickRequestsForOneTypeLeaveOnlyTheLastArrivalAndAnUnknownIdChangesNothing()
    {
        var rifle = Rifle();

        rifle.SetAttachment("SCP_RedDot", AttachmentType.Scope);
        // Asked before the first scope has arrived, so both loads are under way together and only
        // the later request may stay on the mount.
        rifle.SetAttachment("SCP_X2", AttachmentType.Scope);
        _world.Frames(2);
        rifle.SetAttachment("SCP_Nothing", AttachmentType.Scope);
        _world.Frames(2);

        Assert.Equal(1, Scopes(rifle));
        Assert.Equal("SCP_X2", rifle.GetAttachment(AttachmentType.Scope)!.GetComponent<Scope>()!.attachmentData!.id);
    }

    [Fact]
    public void ASkinPaintsTheWeaponWithItsColourTextureAndAnEmptyIdKeepsIt()
    {
        var rifle = Rifle();
        // Mounted before the skin is set, so that painting has the chance to reach the keychain's
        // renderers wrongly.
        rifle.SetAttachment("KC_Skull", AttachmentType.Keychain);

        rifle.SetSkin("SKN_Gold");
        _world.Frames(2);
        rifle.SetSkin(string.Empty);
        _world.Frames(2);

        Assert.True(rifle.textureSet);
        Assert.Equal("SKN_Gold" + WeaponBase.SkinTextureSuffix, rifle.mainTexture!.Name);
        // Assert.All passes on an empty collection, so the next check means something only if
        // there are renderers.
        Assert.NotEmpty(rifle.renderers);
        Assert.All(rifle.renderers, r => Assert.Same(rifle.mainTexture, r.Overrides.Texture));
        // The keychain is no part of the weapon: it keeps its own look.
        var keychain = rifle.GetAttachment(AttachmentType.Keychain)!;
        Assert.All(keychain.GetComponentsInChildren<MeshRenderer>(), r => Assert.Null(r.Overrides.Texture));
    }
}

/// <summary>The weapon loader's cache: one model per id however many loads wait for it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WeaponLoaderTests : IDisposable
{
    private readonly WeaponWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds a first-person loader that lists AR_M4 and registers the factory for its model. Each
    /// call has its own count of models made, which Made reads through the captured variable.
    /// </summary>
    private WeaponLoader Loader()
    {
        var world = _world.World;
        var made = 0;
        // The key joins the id, the first-person mark and the loader's gameName; if these stop
        // matching, the loader finds no model.
        world.Templates.Register("AR_M4_fp_test", parent =>
        {
            made++;
            // The suffix is there to be removed: a loaded weapon must carry its bare id as its
            // name.
            var model = new SceneObject("AR_M4 (Clone)", parent, world);
            model.AddComponent<LocalWeapon>();
            model.SetActive(false);
            return model;
        });
        var loader = new SceneObject("Loader", world: world).AddComponent<WeaponLoader>();
        loader.gameName = "test";
        loader.weaponType = WeaponLoader.WeaponType.FirstPerson;
        loader.weaponsInfos.Add(new WeaponLoader.WeaponInfo("AR_M4"));
        Made = () => made;
        return loader;
    }

    /// <summary>
    /// Reads zero until Loader replaces it with a view of the live count.
    /// </summary>
    private Func<int> Made { get; set; } = () => 0;

    [Fact]
    public void TwoLoadsOfOneIdStartedTogetherMakeOneModelAndCallBothBack()
    {
        var loader = Loader();
        var got = new List<LocalWeapon?>();

        loader.LoadFirstPersonWeapon("AR_M4", true, got.Add);
        // Joins the load already under way instead of starting a second, so the factory runs once
        // and both callbacks get the same model.
        loader.LoadFirstPersonWeapon("AR_M4", true, got.Add);
        _world.Frames(2);
        // No frame passes after this call, so the third callback must come at once from the cache.
        loader.LoadFirstPersonWeapon("AR_M4", false, got.Add);

        Assert.Equal(1, Made());
        Assert.Equal(3, got.Count);
        Assert.All(got, w => Assert.Same(got[0], w));
        Assert.Equal("AR_M4", got[0]!.Owner.Name);
        Assert.Empty(loader.loadingWeapons);
    }

    [Fact]
    public void AnUnlistedIdCallsBackWithNone()
    {
        var loader = Loader();
        LocalWeapon? got = null;
        var called = false;

        // The flag tells a callback that brought null from one that never came. No frames are
        // stepped, so an unlisted id is answered immediately.
        loader.LoadFirstPersonWeapon("AR_AK", true, w => (got, called) = (w, true));

        Assert.True(called);
        Assert.Null(got);
    }

    [Fact]
    public void AListedIdWithoutAModelCallsBackWithNoneAndLeavesNoLoadWaiting()
    {
        var loader = Loader();
        // Listed but without a template, so the id passes the lookup and fails at loading. The
        // callback must still come and the waiting entry must go.
        loader.weaponsInfos.Add(new WeaponLoader.WeaponInfo("AR_Gone"));
        var calls = new List<LocalWeapon?>();

        loader.LoadFirstPersonWeapon("AR_Gone", true, calls.Add);
        _world.Frames(2);

        Assert.Equal([null], calls);
        Assert.Empty(loader.loadingWeapons);
        Assert.Contains("WeaponLoader.Load NULL : AR_Gone", _world.Core.Lines(Vornik.Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void AnItemModelIsListedUnderTheLoadersAliasAndAnIdWithoutOneIsNot()
    {
        var loader = Loader();
        loader.weaponType = WeaponLoader.WeaponType.ThirdPerson;
        _world.World.Templates.Register("SMG_X_tp", parent => new SceneObject("SMG_X_tp", parent, _world.World).AddComponent<RemoteWeapon>().Owner);
        RemoteWeapon? got = null;

        // Succeeds only if a template exists under the name made from the id and the format; on
        // success the id becomes loadable, otherwise it stays unlisted.
        Assert.True(loader.ListItemModel("SMG_X", Vornik.ItemModelTemplates.ThirdPersonFormat));
        Assert.False(loader.ListItemModel("SMG_None", Vornik.ItemModelTemplates.ThirdPersonFormat));
        loader.LoadThirdPersonWeapon("SMG_X", false, w => got = w);
        _world.Frames(2);

        Assert.NotNull(got);
        // The factory registered above leaves its model active, yet it is delivered switched off
        // and without the loader logging a complaint.
        Assert.False(got!.Owner.ActiveSelf);
        Assert.Same(loader.Owner.Transform, got.Transform.Parent);
        Assert.Null(loader.GetWeaponInfo("SMG_None"));
        Assert.DoesNotContain(_world.Core.Lines(Vornik.Engine.Logging.LogLevel.Error), l => l.Contains("should be deactive"));
    }
}

/*
 * Builds the animated rig of a first-person weapon at run time and looks up its fire sound. Attach
 * regroups the model's mesh parts, adds the sound and animation components, then hands them the
 * clips that suit the weapon type. FireSound reads the same record without touching the model.
 * Both go through one cache keyed by content loader, and both return null when the clip content
 * does not exist.
 */
using System.Runtime.CompilerServices;
using Vornik.Engine.Animation;
using Vornik.Engine.Audio;
using Vornik.Engine.Content;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;

/// <summary>
/// Gives a first-person weapon model its clips and sounds from content/weapons/weapon-clips.json:
/// the model's parts move under a pivot ("Animated") that carries the clip player, the
/// <see cref="WeaponAnimation"/> and the event relay; the root gets the <see cref="WeaponSoundManager"/>.
/// </summary>
public static class WeaponModelAnimations
{
    public const string ContentName = "weapons/weapon-clips";
    public const string PivotName = "Animated";
    public const string SoundFolder = "sounds/";

    /// <summary>
    /// Converted clips per content loader, built on first use. The keys are weak, so an entry does
    /// not keep its loader alive. Models of one loader share the same clip objects, so changing a
    /// clip for one weapon changes it for the others.
    /// </summary>
    private static readonly ConditionalWeakTable<ContentLoader, Clips> s_clips = new();

    /// <summary>Animates the model; nothing when the content has no clips.</summary>
    public static WeaponAnimation? Attach(SceneObject model, WeaponType type)
    {
        var world = model.World;
        if (!world.Content.Exists(ContentName)) return null;
        var clips = s_clips.GetValue(world.Content, static content => new Clips(content.Load<WeaponClipLibraryRecord>(ContentName)));
        var pivot = new SceneObject(PivotName, model);
        // ToList takes a snapshot because SetParent changes the child list being walked. Only
        // direct children with a mesh renderer move; they keep their local pose, and other
        // children stay on the model's root.
        foreach (var part in model.Transform.Children.ToList())
            if (part.Owner != pivot && part.Owner.GetComponent<MeshRenderer>() is not null) part.SetParent(pivot.Transform, worldPositionStays: false);

        var sounds = model.AddComponent<WeaponSoundManager>();
        var audio = AudioSystem.Of(world);
        // A sound file that does not load is still listed with a null clip, so playing it logs a
        // missing clip and not an unknown name.
        foreach (var sound in clips.Record.Sounds) sounds.sounds.Add(new SoundInfo(sound.Name, audio.TryLoadClip(SoundFolder + sound.Clip)));

        pivot.AddComponent<ClipPlayer>();
        var handler = pivot.AddComponent<AnimationEventsHandler>();
        var animation = pivot.AddComponent<WeaponAnimation>();
        animation._animationEventHandler = handler;
        animation.weaponSoundManager = sounds;
        // A melee weapon gets no FireAnimations and no reload clips, so Fire returns 0 and Reload
        // does nothing; its swings go through KnifeFire, which needs FireAimAnimation.
        if (type == WeaponType.Melee)
        {
            animation.FireAimAnimation = clips.Knife;
            animation.QuickFireAnim = clips.QuickKnife;
        }
        else
        {
            animation.FireAnimations.AddRange(clips.Fire);
            animation.FireAimAnimation = clips.AimFire;
            animation.ReloadName = clips.Reload;
            animation.StartReloadAnim = clips.ShellStart;
            animation.InsertAnim = clips.Insert;
            animation.AfterReloadAnim = clips.AfterReload;
        }

        animation.DrawName = clips.Draw;
        animation.TakeOut = clips.Hide;
        // The creation step subscribed before the handler was known.
        handler.OnPlaySondByAnimationEvent -= animation.PlaySoundByAnimation;
        // Removing a delegate that is not subscribed does nothing, so this pair leaves one
        // subscription whether or not OnCreate had made it. With two, each sound event would play
        // its sound twice.
        handler.OnPlaySondByAnimationEvent += animation.PlaySoundByAnimation;
        return animation;
    }

    /// <summary>The fire sound of a weapon type; none when the type has none.</summary>
    public static AudioClip? FireSound(SceneObject model, WeaponType type)
    {
        var world = model.World;
        if (!world.Content.Exists(ContentName)) return null;
        var clips = s_clips.GetValue(world.Content, static content => new Clips(content.Load<WeaponClipLibraryRecord>(ContentName)));
        // Keys are the enum member names, so renaming a WeaponType member without changing the
        // content silences that type.
        return clips.Record.FireSounds.TryGetValue(type.ToString(), out var file) ? AudioSystem.Of(world).TryLoadClip(SoundFolder + file) : null;
    }

    private sealed class Clips(WeaponClipLibraryRecord record)
    {
        public WeaponClipLibraryRecord Record { get; } = record;
        public AnimationClip[] Fire { get; } = record.Clips.Fire.Select(static c => c.ToClip()).ToArray();
        public AnimationClip AimFire { get; } = record.Clips.AimFire.ToClip();
        public AnimationClip Knife { get; } = record.Clips.Knife.ToClip();
        public AnimationClip QuickKnife { get; } = record.Clips.QuickKnife.ToClip();
        public AnimationClip Draw { get; } = record.Clips.Draw.ToClip();
        public AnimationClip Hide { get; } = record.Clips.Hide.ToClip();
        public AnimationClip Reload { get; } = record.Clips.Reload.ToClip();
        public AnimationClip ShellStart { get; } = record.Clips.ShellStart.ToClip();
        public AnimationClip Insert { get; } = record.Clips.Insert.ToClip();
        public AnimationClip AfterReload { get; } = record.Clips.AfterReload.ToClip();
    }
}

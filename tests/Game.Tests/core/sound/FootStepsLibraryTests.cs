/*
 * Tests how a clip is picked for steps, landings, jumps and crouches, first within one surface's
 * clips and then across the library. The selection tests build their own FootStepSoundObject,
 * while the surface tests mostly use the library held in GameData once CoreWorld exists.
 */
using Vornik.Engine.Audio;

namespace Vornik.Tests.Core.Sound;

[Collection(StaticStateCollection.Name)]
public sealed class FootStepsLibraryTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private FootStepsLibrary Library => GameData.FootStepsLibrary!;

    /// <summary>
    /// Gives count distinct AudioClip objects from three wood files. Numbers wrap, so the fourth
    /// and fifth use wood_1 and wood_2 again; those are built afresh from the WAV bytes, since the
    /// test compares clips by reference.
    /// </summary>
    private AudioClip[] Clips(int count) =>
        Enumerable.Range(1, count).Select(i => AudioSystem.Of(_world.World).LoadClip($"sounds/footsteps/wood_{(i - 1) % 3 + 1}"))
            .Select((clip, i) => i < 3 ? clip : AudioClip.FromWav($"copy{i}", File.ReadAllBytes(Path.Combine(_world.World.Content.Root, clip.Name + ".wav"))))
            .ToArray();

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void AStepNeverRepeatsTheOneBefore(int count)
    {
        var steps = new FootStepSoundObject { surfaceTag = "Wood", footStepSounds = Clips(count) };
        // Picks are random, so 300 draws are taken: enough to expose a repeat, and for each of at
        // most five clips to turn up.
        var picked = Enumerable.Range(0, 300).Select(_ => steps.GetRandomFootStepSound()!).ToList();
        for (var i = 1; i < picked.Count; i++) Assert.NotSame(picked[i - 1], picked[i]);
        Assert.Equal(count, picked.Distinct().Count());
    }

    [Fact]
    public void OneClipIsAlwaysThatClipAndNoneIsNothing()
    {
        var one = Clips(1);
        Assert.Same(one[0], new FootStepSoundObject { footStepSounds = one }.GetRandomFootStepSound());
        Assert.Null(new FootStepSoundObject().GetRandomFootStepSound());
    }

    [Theory]
    [InlineData("Metal", "sounds/footsteps/metal_")]
    [InlineData("Concrete", "sounds/footsteps/default_")]
    [InlineData(null, "sounds/footsteps/default_")]
    public void StepsComeFromTheSurfaceElseTheDefaultSurface(string? surface, string clip)
    {
        Assert.StartsWith(clip, Library.GetFootStepAudioClip(surface)!.Name);
        // Landing names derive from step names: "sounds/footsteps/metal_" becomes
        // "sounds/footsteps/land_metal".
        Assert.StartsWith(clip.Replace("footsteps/", "footsteps/land_").TrimEnd('_'), Library.GetLandingAudioClip(surface)!.Name);
    }

    [Fact]
    public void NoEntryForTheSurfaceOrTheDefaultGivesNoClip()
    {
        // The default tag is set but has no entry behind it, so the fallback fails too and null
        // comes back.
        var library = new FootStepsLibrary { DefaultSurfaceTag = "Default" };
        Assert.Null(library.GetFootStepAudioClip("Metal"));
        Assert.Null(library.GetJumpAudioClip());
        Assert.StartsWith("sounds/footsteps/jump_", Library.GetJumpAudioClip()!.Name);
        Assert.StartsWith("sounds/footsteps/crouch_", Library.GetCrouchAudioClip()!.Name);
    }
}

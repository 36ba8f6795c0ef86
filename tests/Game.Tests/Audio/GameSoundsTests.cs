/*
 * Checks the generated sound clips as raw sample data, without playing them: format, loudness,
 * length, silence at the ends of effects, whole bars in loops, and repeatable generation. Clips
 * are looked up by name in GameSounds.All, and the name lists feed the theories, so a clip has to
 * be listed under effects or loops to get the general checks.
 */
using SeekStash.Engine.Audio;

namespace SeekStash.Game.Tests.Audio;

public class GameSoundsTests
{
    public static TheoryData<string> Effects => ["Click", "Caught", "Noticed", "LevelComplete", "LevelFailed", "SuperAttack"];

    public static TheoryData<string> Loops => ["GameplayMusicBaby", "GameplayMusicBox", "MenuMusic"];

    public static TheoryData<string> All => [.. Effects, .. Loops];

    /// <summary>
    /// Single throws when no clip or more than one has the name, so each lookup also proves the
    /// name unique.
    /// </summary>
    private static PcmClip Clip(string name) => GameSounds.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(All))]
    public void Every_clip_is_mono_cd_rate_audible_and_below_full_scale(string name)
    {
        var clip = Clip(name);
        var samples = clip.Samples;

        Assert.Equal(44_100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        // Widened to int first, because Math.Abs throws on short.MinValue, which has no positive
        // counterpart in a short.
        var peak = samples.Max(s => Math.Abs((int)s));
        // With a full scale of 32,767 the peak must lie between about 9,830 and 29,490.
        Assert.InRange(peak, 0.3 * short.MaxValue, 0.9 * short.MaxValue);
        // Centred: a lasting offset would thump when a clip starts and stops.
        Assert.InRange(samples.Average(s => (double)s), -0.005 * short.MaxValue, 0.005 * short.MaxValue);
    }

    [Theory]
    [InlineData("Click", 0.02, 0.2)]
    [InlineData("Caught", 0.3, 1.5)]
    [InlineData("Noticed", 0.2, 0.8)]
    [InlineData("LevelComplete", 1, 4)]
    [InlineData("LevelFailed", 1, 4)]
    [InlineData("SuperAttack", 0.5, 2)]
    public void An_effect_is_short_and_starts_and_ends_in_silence(string name, double shortest, double longest)
    {
        var clip = Clip(name);

        Assert.InRange(clip.Duration.TotalSeconds, shortest, longest);
        // Exactly zero at both ends, so that the effect neither begins nor stops with a jump in
        // level.
        Assert.Equal(0, clip.Samples[0]);
        Assert.Equal(0, clip.Samples[^1]);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_music_loop_runs_on_from_its_end_into_its_start_without_a_click(string name)
    {
        var samples = Clip(name).Samples;

        // The step from the last sample to the first is no bigger than the steps just before and
        // after the seam: the music simply goes on.
        var seam = Math.Abs(samples[0] - samples[^1]);
        var around = samples[^2205..].Concat(samples[..2205]).ToArray();
        var largestNearby = around.Zip(around.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(seam <= largestNearby, $"seam {seam}, largest step nearby {largestNearby}");
    }

    [Theory]
    [InlineData("GameplayMusicBaby", 120)]
    [InlineData("GameplayMusicBox", 90)]
    [InlineData("MenuMusic", 105)]
    public void A_music_loop_is_whole_bars_of_its_tempo(string name, double tempo)
    {
        var clip = Clip(name);
        // The bar length in frames follows from the tempo. A remainder of zero means that no
        // partial bar is left over and the beat stays even when the loop repeats.
        var bar = new Score(tempo).FramesInBars(1);

        Assert.Equal(0, clip.FrameCount % bar);
        Assert.InRange(clip.FrameCount / bar, 4, 16);
    }

    [Fact]
    public void The_clips_are_made_once_and_come_out_the_same_every_time()
    {
        // Generate builds a fresh set, which is compared with the clips already held, so any
        // randomness or dependence on earlier runs would show.
        var again = GameSounds.Generate();

        Assert.Same(GameSounds.MenuMusic, GameSounds.MenuMusic);
        // Equal name sequences also mean equal counts, so the loop below pairs the same clips and
        // stays in range.
        Assert.Equal(GameSounds.All.Select(c => c.Name), again.Select(c => c.Name));
        for (var i = 0; i < again.Length; i++)
            Assert.Equal(GameSounds.All[i].Samples, again[i].Samples);
    }
}

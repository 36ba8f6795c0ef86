using SeekStash.Engine.Audio;

namespace SeekStash.Game;

/// <summary>
/// Every sound of the game, made in code: the click, the jingles and the three music loops.
/// Each is rendered on first use and kept, so asking again costs nothing.
/// </summary>
public static class GameSounds
{
    // --- the band -------------------------------------------------------------------------------

    // A thin pulse lead, a little vibrato, detached so fast runs stay bouncy.
    private static readonly Instrument PlayfulLead = new(Waveform.Square, new Envelope(0.005, 0.25, 0.45, 0.08))
    {
        PulseWidth = 0.25, LowPassHz = 4500, Gain = 0.2, Gate = 0.85, VibratoDepth = 0.08,
    };

    private static readonly Instrument BouncyBass = new(Waveform.Triangle, new Envelope(0.004, 0.3, 0.6, 0.04))
    {
        Gain = 0.5, Gate = 0.6,
    };

    private static readonly Instrument ChordStab = new(Waveform.Square, Envelope.Pluck(0.15))
    {
        LowPassHz = 2200, Gain = 0.07, Gate = 0.5,
    };

    // A woody, hollow clarinet-like voice for the sneaking tune: odd harmonics, filtered soft.
    private static readonly Instrument SneakyLead = new(Waveform.Square, new Envelope(0.03, 0.4, 0.6, 0.12))
    {
        LowPassHz = 1400, Gain = 0.22, Gate = 0.9, VibratoDepth = 0.12, VibratoRate = 4.5,
    };

    // Tiptoeing pizzicato bass.
    private static readonly Instrument PizzicatoBass = new(Waveform.Triangle, Envelope.Pluck(0.22, 0.03))
    {
        Gain = 0.55, Gate = 0.5,
    };

    private static readonly Instrument DarkPad = new(Waveform.Saw, new Envelope(0.6, 0.8, 0.7, 0.6))
    {
        LowPassHz = 700, Gain = 0.06,
    };

    private static readonly Instrument Bell = new(Waveform.Sine, new Envelope(0.003, 1.1, 0, 0.3))
    {
        Gain = 0.3,
    };

    // The bell's octave partial, dying away faster than the fundamental, as a struck bar does.
    private static readonly Instrument BellShimmer = new(Waveform.Sine, new Envelope(0.002, 0.35, 0, 0.2))
    {
        Gain = 0.08,
    };

    private static readonly Instrument Arpeggio = new(Waveform.Triangle, Envelope.Pluck(0.35, 0.05))
    {
        Gain = 0.12,
    };

    private static readonly Instrument SoftBass = new(Waveform.Sine, new Envelope(0.02, 0.8, 0.5, 0.2))
    {
        Gain = 0.35, Gate = 0.95,
    };

    private static readonly Instrument Kick = new(Waveform.Sine, new Envelope(0.001, 0.22, 0, 0.02))
    {
        Slide = 30, SlideTime = 0.02, Gain = 0.55,
    };

    private static readonly Instrument Snare = new(Waveform.Noise, Envelope.Pluck(0.12))
    {
        LowPassHz = 6000, HighPassHz = 900, Gain = 0.2,
    };

    private static readonly Instrument HiHat = new(Waveform.Noise, Envelope.Pluck(0.03, 0.01))
    {
        HighPassHz = 7000, Gain = 0.09,
    };

    private static readonly Instrument Brass = new(Waveform.Saw, new Envelope(0.02, 0.3, 0.7, 0.12))
    {
        LowPassHz = 1800, Gain = 0.25, Gate = 0.9,
    };

    private static readonly Instrument SadHorn = new(Waveform.Saw, new Envelope(0.03, 0.4, 0.7, 0.35))
    {
        LowPassHz = 1100, Gain = 0.3, Gate = 0.92, VibratoDepth = 0.25, VibratoRate = 5,
    };

    private static readonly Instrument Sparkle = new(Waveform.Triangle, Envelope.Pluck(0.25, 0.05))
    {
        Gain = 0.12,
    };

    // --- the clips ------------------------------------------------------------------------------

    private static readonly Lazy<PcmClip> ClickClip = new(MakeClick);
    private static readonly Lazy<PcmClip> CaughtClip = new(MakeCaught);
    private static readonly Lazy<PcmClip> NoticedClip = new(MakeNoticed);
    private static readonly Lazy<PcmClip> LevelCompleteClip = new(MakeLevelComplete);
    private static readonly Lazy<PcmClip> LevelFailedClip = new(MakeLevelFailed);
    private static readonly Lazy<PcmClip> BabyMusicClip = new(MakeGameplayMusicBaby);
    private static readonly Lazy<PcmClip> BoxMusicClip = new(MakeGameplayMusicBox);
    private static readonly Lazy<PcmClip> MenuMusicClip = new(MakeMenuMusic);
    private static readonly Lazy<PcmClip> SuperAttackClip = new(MakeSuperAttack);

    /// <summary>A short soft tick for every button.</summary>
    public static PcmClip Click => ClickClip.Value;

    /// <summary>The sting when an enemy catches the player.</summary>
    public static PcmClip Caught => CaughtClip.Value;

    /// <summary>The "Huh?!" of a grown-up who has just seen the child: two quick rising stabs.</summary>
    public static PcmClip Noticed => NoticedClip.Value;

    /// <summary>A rising major arpeggio ending on a bright chord.</summary>
    public static PcmClip LevelComplete => LevelCompleteClip.Value;

    /// <summary>A falling, drooping "wah-wah" phrase.</summary>
    public static PcmClip LevelFailed => LevelFailedClip.Value;

    /// <summary>Light, playful gameplay loop in C major, while the player is in plain sight.</summary>
    public static PcmClip GameplayMusicBaby => BabyMusicClip.Value;

    /// <summary>Tense, sneaking loop in A minor, while the player hides in the box.</summary>
    public static PcmClip GameplayMusicBox => BoxMusicClip.Value;

    /// <summary>Calm menu loop in G major: a bell tune over a rolling arpeggio.</summary>
    public static PcmClip MenuMusic => MenuMusicClip.Value;

    /// <summary>The super attack's burst: a whoosh out from the child and a dizzy twinkle falling away.</summary>
    public static PcmClip SuperAttack => SuperAttackClip.Value;

    /// <summary>All clips, in a fixed order (the loading screen can warm them up at once).</summary>
    public static IReadOnlyList<PcmClip> All =>
        [Click, Caught, Noticed, LevelComplete, LevelFailed, GameplayMusicBaby, GameplayMusicBox, MenuMusic, SuperAttack];

    /// <summary>Renders every clip afresh, bypassing the cache (for benchmarks and determinism checks).</summary>
    internal static PcmClip[] Generate() =>
        [MakeClick(), MakeCaught(), MakeNoticed(), MakeLevelComplete(), MakeLevelFailed(), MakeGameplayMusicBaby(), MakeGameplayMusicBox(), MakeMenuMusic(), MakeSuperAttack()];

    private static PcmClip MakeClick()
    {
        var blip = new Instrument(Waveform.Sine, new Envelope(0.001, 0.03, 0, 0.01)) { Slide = 12, SlideTime = 0.004, Gain = 0.6 };
        var tick = new Instrument(Waveform.Noise, new Envelope(0.0005, 0.008, 0, 0.004)) { HighPassHz = 3000, Gain = 0.25 };
        return new Score(tempo: 120)
            .Add(0, blip, "D6:0.1")
            .Add(0, tick, "x:0.02")
            .Render(nameof(Click), peak: 0.6);
    }

    private static PcmClip MakeCaught()
    {
        // "Gotcha!": a noisy hit, then two bent brass notes falling a tritone with a low thud.
        var bent = Brass with { Slide = 3, SlideTime = 0.04 };
        var burst = new Instrument(Waveform.Noise, Envelope.Pluck(0.15)) { LowPassHz = 3000, Gain = 0.3 };
        return new Score(tempo: 150)
            .Add(0, burst, "x:0.5")
            .Add(0, Kick, "G1:1")
            .Add(0, bent, "Bb4:0.5 E4:1.5")
            .Add(0, bent, "G4:0.5 C#4:1.5", velocity: 0.6)
            .Add(0.5, SoftBass, "E2:1.5")
            .Render(nameof(Caught), peak: 0.7);
    }

    private static PcmClip MakeNoticed()
    {
        // Short and high, so it cuts through the music: a snare flick and two brass stabs a
        // fourth apart, the second bent up like a startled question.
        var rising = Brass with { Slide = -2, SlideTime = 0.06 };
        return new Score(tempo: 160)
            .Add(0, Snare, "x:0.25")
            .Add(0, Brass, "E5:0.25")
            .Add(0.5, rising, "A5:0.75")
            .Add(0.5, Bell, "A6:0.75", velocity: 0.5)
            .Render(nameof(Noticed), peak: 0.7);
    }

    private static PcmClip MakeSuperAttack()
    {
        // A rising rush of air with a low thump under it, then a twinkle that wobbles down the
        // way stars circle a dazed head.
        var whoosh = new Instrument(Waveform.Noise, new Envelope(0.12, 0.3, 0, 0.1)) { LowPassHz = 2600, HighPassHz = 400, Gain = 0.35 };
        var wobble = Sparkle with { VibratoDepth = 0.6, VibratoRate = 9, Gain = 0.16 };
        return new Score(tempo: 150)
            .Add(0, whoosh, "x:1")
            .Add(0, Kick, "C2:0.5")
            .Add(0.25, SoftBass with { Slide = -12, SlideTime = 0.3 }, "C3:1", velocity: 0.7)
            .Add(1, wobble, "E7:0.25 C7 A6 F6 D6:0.5")
            .Render(nameof(SuperAttack), peak: 0.7);
    }

    private static PcmClip MakeLevelComplete()
    {
        // C major climbing in triplets, landing on a held chord with a sparkle on top.
        return new Score(tempo: 140)
            .Add(0, Brass, "C5:1/3 E5 G5 C6:2/3 G5:1/3 C6:2.5")
            .Add(0, Brass, "r:4/3 E5:1/3 r:1/3 E5:2.5", velocity: 0.6)
            .Add(0, Bell, "C5:1/3 E5 G5 C6:1", velocity: 0.7)
            .Add(2, Sparkle, "G6:0.25 C7 E7 G7:1")
            .Add(0, SoftBass, "C3:4/3 G2:2/3 C3:2.5")
            .Add(0, Kick, "G1:4/3 G1:2/3")
            .Render(nameof(LevelComplete), peak: 0.7);
    }

    private static PcmClip MakeLevelFailed()
    {
        // The sad trombone: three steps falling by semitones and a long, wobbling last note that
        // sags from E toward D# as it fades (written as D# bent down from a semitone above).
        var drooping = SadHorn with { Slide = 1, SlideTime = 0.8 };
        return new Score(tempo: 100)
            .Add(0, SadHorn, "G4:0.75 F#4 F4")
            .Add(2.25, drooping, "D#4:2.25")
            .Add(0, SoftBass, "C3:0.75 B2 Bb2 A2:2.25", velocity: 0.8)
            .Render(nameof(LevelFailed), peak: 0.7);
    }

    private static PcmClip MakeGameplayMusicBaby()
    {
        // 120 bpm: a beat is exactly 22,050 frames, the 8 bars 16 s. C | Am | F | G, twice.
        var score = new Score(tempo: 120);
        score.Bars(0, PlayfulLead,
        [
            "G4:0.5 C5 E5 G5 E5:1 C5:1",
            "A4:0.5 C5 E5 A5 G5:1 E5:1",
            "F5:0.5 E5 D5 C5 A4:1 C5:1",
            "D5:0.5 E5 D5 B4 G4:2",
            "E5:0.5 G5 C6:1 B5:0.5 A5 G5:1",
            "A5:0.5 G5 E5:1 C5:0.5 D5 E5:1",
            "F5:0.5 A5 G5 F5 E5:1 D5:1",
            "D5:0.5 E5 F5 D5 B4:1 r:1",
        ]);
        score.Bars(0, BouncyBass,
        [
            "C3 G3 C3 G3", "A2 E3 A2 E3", "F2 C3 F2 C3", "G2 D3 G2 D3",
            "C3 G3 C3 G3", "A2 E3 A2 E3", "F2 C3 F2 C3", "G2 D3 G2 B2",
        ]);
        string[] chords = ["C4+E4+G4", "C4+E4+A4", "C4+F4+A4", "B3+D4+G4"];
        score.Bars(0, ChordStab, chords.Concat(chords).Select(c => $"r:0.5 {c} r {c} r {c} r {c}"));
        score.EachBar(8, Kick, "G1:2 G1:2");
        score.EachBar(8, Snare, "r:1 x r x");
        score.EachBar(8, HiHat, "x:0.5 x x x x x x x");
        return score.RenderLoop(nameof(GameplayMusicBaby), bars: 8);
    }

    private static PcmClip MakeGameplayMusicBox()
    {
        // 90 bpm: a beat is 29,400 frames. A minor with chromatic steps, a tiptoeing bass and a
        // dark pad underneath; the G# of the E chord keeps pulling back to A at the loop point.
        var score = new Score(tempo: 90);
        score.Bars(0, SneakyLead,
        [
            "r:2 E4:0.5 F4 E4 D#4",
            "E4:1.5 r:0.5 C5:0.5 B4 A4 G#4",
            "A4:1.5 r:0.5 F4:0.5 E4 D4 F4",
            "E4:2 r:1 B3:0.5 C4",
            "r:2 A4:0.5 B4 C5 D#5",
            "E5:1.5 r:0.5 D5:0.5 C5 B4 A4",
            "F4:1 A4 G#4 B4",
            "E5:2 D5:0.5 C5 B4 G#4",
        ]);
        score.Bars(0, PizzicatoBass,
        [
            "A2:0.5 r C3 r E3 r D#3 E3",
            "A2:0.5 r C3 r E3 r F3 E3",
            "D3:0.5 r F3 r A3 r G#3 A3",
            "E2:0.5 r G#2 r B2 r C3 B2",
            "A2:0.5 r C3 r E3 r D#3 E3",
            "F2:0.5 r A2 r C3 r B2 C3",
            "D3:0.5 r F3 r E2 r G#2 B2",
            "E2:0.5 r G#2 r B2 C3 B2 G#2",
        ]);
        // Root and third only: the bass walks the fifths, and the bare third keeps it dark.
        score.Bars(0, DarkPad,
        [
            "A3+C4:4", "A3+C4:4", "D3+F3:4", "E3+G#3:4",
            "A3+C4:4", "F3+A3:4", "D3+F3:2 E3+G#3:2", "E3+G#3:4",
        ]);
        score.EachBar(8, Kick, "G1:1.5 G1:2.5", velocity: 0.6);
        score.EachBar(8, HiHat, "r:0.5 x r x r x r x", velocity: 0.7);
        return score.RenderLoop(nameof(GameplayMusicBox), bars: 8);
    }

    private static PcmClip MakeMenuMusic()
    {
        // 105 bpm: a beat is exactly 25,200 frames. G | Em | C | D | G | Bm | C Am | D.
        string[] tune =
        [
            "B4:1 D5:1 G5:1.5 F#5:0.5",
            "E5:1 G5:1 B4:2",
            "C5:1 E5:1 G5:1 E5:0.5 D5:0.5",
            "D5:1.5 E5:0.5 F#5:1 A5:1",
            "G5:1 B5:1 A5:1 G5:1",
            "F#5:1.5 D5:0.5 B4:2",
            "E5:1 G5:1 E5:1 C5:1",
            "D5:1 F#5:0.5 E5 D5:1 A4:1",
        ];
        var score = new Score(tempo: 105);
        score.Bars(0, Bell, tune);
        score.Bars(0, BellShimmer, tune, transpose: 12);
        score.Bars(0, Arpeggio,
        [
            "G3:0.5 B3 D4 B3 G3 B3 D4 B3",
            "E3:0.5 G3 B3 G3 E3 G3 B3 G3",
            "C3:0.5 E3 G3 E3 C3 E3 G3 E3",
            "D3:0.5 F#3 A3 F#3 D3 F#3 A3 F#3",
            "G3:0.5 B3 D4 B3 G3 B3 D4 B3",
            "B2:0.5 D3 F#3 D3 B2 D3 F#3 D3",
            "C3:0.5 E3 G3 E3 A2 C3 E3 C3",
            "D3:0.5 F#3 A3 F#3 D3 F#3 A3 C4",
        ]);
        score.Bars(0, SoftBass, ["G2:4", "E2:4", "C2:4", "D2:4", "G2:4", "B1:4", "C2:2 A1:2", "D2:4"]);
        score.EachBar(8, HiHat, "r:0.5 x r x r x r x", velocity: 0.45);
        return score.RenderLoop(nameof(MenuMusic), bars: 8);
    }
}

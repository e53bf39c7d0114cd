
/*
 * Builds each music loop as one array of samples at the requested rate; GameSounds calls these
 * methods lazily with MusicRate. Every track follows the same path: parse a chord chart, create an
 * Arrangement with a fixed seed, fill one layer per part, echo some layers, then mix them down
 * with a level for each. Pads, bass and broken chords take their notes from the chart, while
 * melodies and drum grids are written out by hand and have to agree with it in length. Echoes
 * change a layer in place, so they come after its notes and before the mixdown.
 */
namespace Longhaul.Game.Art.Sounds;

/// <summary>The three music loops. Each is a complete little arrangement; the loop point falls on bar one.</summary>
internal static class MusicTracks
{
    /// <summary>Warm and unhurried: F major, lazy swung shaker, electric piano rolling under a soft lead.</summary>
    public static float[] Menu(int rate)
    {
        // One string per bar: the bass note, a colon, then the chord tones, with a slash where a
        // bar holds two chords. In bars 8 and 12 the F3 falls to E3 over the same bass, a
        // suspension that resolves and, at the end, leads back to bar one.
        var chart = ChordChart.Parse(
            "F2: F3 A3 C4 E4",
            "A2: G3 A3 C4 E4",
            "Bb2: F3 Bb3 D4 A4",
            "C3: E3 G3 C4 D4",
            "D3: F3 A3 C4 E4",
            "A2: E3 G3 C4 E4",
            "G2: F3 Bb3 D4 A4",
            "C3: F3 Bb3 C4 G4 / C3: E3 Bb3 C4 G4",
            "F2: F3 A3 C4 E4",
            "D3: F3 A3 C4 E4",
            "Bb2: F3 Bb3 D4 A4",
            "C3: F3 Bb3 C4 G4 / C3: E3 Bb3 C4 G4");
        // The seed is a constant, so the random phases and noise repeat and the clip comes out the
        // same on every run.
        var song = new Arrangement(rate, 90, chart, seed: 0x6D656E75) { Swing = 0.16, SwingUnit = 0.5 };

        var pads = song.NewLayer();
        song.Pads(pads, new PadSynth { Attack = 0.9, Release = 1.6, Cutoff = 750 }, 0.8f);

        var bass = song.NewLayer();
        // Each step is beat, semitones above the chord's bass note, gate and velocity. Over F2 the
        // offsets 0, 7 and 12 play F2, C3 and F3; Approach is a marker for the last step, not a
        // fixed interval.
        song.Bassline(bass, new BassSynth { Cutoff = 220, EnvCutoff = 400, SawMix = 0.35, Decay = 0.6, Sustain = 0.55, Release = 0.1 },
        [
            (0, 0, 1.4, 1f), (1.5, 0, 0.4, 0.6f), (2, 7, 0.9, 0.8f), (3, 12, 0.4, 0.6f), (3.5, Arrangement.Approach, 0.45, 0.55f),
        ]);

        var keys = song.NewLayer();
        // Eight half-beat steps fill one four-beat bar. The numbers index chord tones from 0, so 4
        // reaches past the four tones written in the chart.
        song.Arpeggio(keys, new EPiano { Decay = 1.1, Index = 1.4 }, 0.5, [0, 1, 2, 3, 4, 3, 2, 1], 0.9, 12, 0.42f, 0.55f);
        // Multiplying before dividing matters, since 3 / 4 alone is integer zero. At 90 beats a
        // minute and 22050 Hz a beat is 14700 samples and the delay 11025, half a second.
        Dsp.EchoLoop(keys, song.SamplesPerBeat * 3 / 4, 0.3f, 3, 2500, rate);

        var lead = song.NewLayer();
        // Notes are written as pitch/beats, r is a rest and | ends a bar. Each bar adds up to 4
        // beats and there are 12 of them, as in the chart; an edit has to keep both counts.
        song.Melody(lead, new LeadSynth { Cutoff = 1300, SquareMix = 0.15, Attack = 0.05, Release = 0.35 },
            "r/1 C5/1 A4/.5 C5/.5 E5/1 | E5/1.5 D5/.5 C5/2 | r/.5 D5/.5 F5/1 E5/.5 D5/.5 A4/1 | G4/3 r/1 | " +
            "r/.5 A4/.5 C5/.5 D5/.5 F5/1.5 E5/.5 | E5/1 C5/1 A4/2 | r/.5 Bb4/.5 D5/.5 F5/.5 G5/1.5 F5/.5 | G5/2 E5/1 C5/1 | " +
            "A4/2 r/1 C5/.5 D5/.5 | E5/1.5 F5/.5 E5/1 D5/1 | D5/1.5 C5/.5 D5/1 F5/1 | F5/1.5 E5/.5 D5/1 C5/1",
            0.92, 0.6f);
        Dsp.EchoLoop(lead, song.SamplesPerBeat * 3 / 2, 0.25f, 2, 2000, rate);

        var drums = song.NewLayer();
        // Sixteen characters make a bar of sixteenths and a dot is silence. This pattern spans two
        // bars, the second adding a pickup on beat 3.5 counted from 0; the bar count has to stay
        // even for it to end whole.
        song.Grid(drums, new Kick { Decay = 0.2, Click = 0.05 }, "X.........x..... X.........x...o.", 0.9f);
        song.Grid(drums, new Snare { Tone = 0.2, NoiseHz = 1400, NoiseDecay = 0.16, Attack = 0.006, Brightness = 0.2 }, "....x.......x...", 0.45f);
        song.Grid(drums, new Shaker(), "o.x.o.x.o.x.o.x.", 0.35f);

        return song.Mixdown(7000, (pads, 0.5f), (bass, 1.0f), (keys, 0.65f), (lead, 0.9f), (drums, 0.6f));
    }

    /// <summary>Mellow funk for tinkering with the truck: E dorian, swung sixteenths, clipped bass and keys stabs.</summary>
    public static float[] Garage(int rate)
    {
        var chart = ChordChart.Parse(
            "E2: G3 B3 D4 F#4",
            "A1: G3 B3 C#4 F#4",
            "E2: G3 B3 D4 F#4",
            "A1: G3 B3 C#4 F#4",
            "C2: G3 B3 D4 E4",
            "B1: A3 B3 D4 F#4",
            "A1: G3 B3 C4 E4",
            "D2: F#3 A3 C4 E4",
            "E2: G3 B3 D4 F#4",
            "A1: G3 B3 C#4 F#4",
            "C2: G3 B3 D4 E4",
            "B1: A3 B3 E4 F#4 / B1: A3 B3 D#4 F#4");
        // SwingUnit is in beats, so here the sixteenths swing, where the menu track swings its
        // eighths.
        var song = new Arrangement(rate, 100, chart, seed: 0x67617261) { Swing = 0.28, SwingUnit = 0.25 };

        var pads = song.NewLayer();
        song.Pads(pads, new PadSynth { Attack = 1.2, Release = 1.5, Cutoff = 600 }, 0.45f);

        var bass = song.NewLayer();
        song.Bassline(bass, new BassSynth { Cutoff = 250, EnvCutoff = 1100, EnvDecay = 0.05, SawMix = 0.7, Decay = 0.18, Sustain = 0.35, Release = 0.04 },
        [
            (0, 0, 0.45, 1f), (0.75, 0, 0.2, 0.55f), (1.5, 12, 0.2, 0.85f), (2, 7, 0.45, 0.8f),
            (2.75, 0, 0.2, 0.55f), (3.25, 12, 0.2, 0.7f), (3.5, 7, 0.2, 0.6f), (3.75, Arrangement.Approach, 0.2, 0.7f),
        ]);

        // keys stabs alternate between two one-bar rhythms
        var keys = song.NewLayer();
        // One instance serves every stab, since it holds only settings and each note keeps its own
        // state.
        var ep = new EPiano { Decay = 0.9, Index = 2.0, Release = 0.12 };
        (double beat, double gate)[][] comp =
        [
            [(0.5, 0.2), (1.5, 0.35), (2.25, 0.2), (3, 0.2), (3.5, 0.4)],
            [(0.5, 0.2), (1.25, 0.2), (2.5, 0.35), (3.5, 0.2), (3.75, 0.2)],
        ];
        // Even bars use the first rhythm and odd bars the second. The chord is looked up at each
        // stab's own beat, not once per bar, so the stabs follow the chord change inside the last
        // bar.
        for (int bar = 0; bar < chart.Bars; bar++)
            foreach (var (b, gate) in comp[bar % 2])
                foreach (int tone in chart.At(bar * 4 + b).Tones)
                    song.Play(keys, ep, bar * 4 + b, tone, gate, 0.4f);

        var lead = song.NewLayer();
        song.Melody(lead, new LeadSynth { Cutoff = 1400, SquareMix = 0.12, VibratoDepth = 0.006, Release = 0.25 },
            "r/1 B4/.5 D5/.5 E5/1 D5/.5 B4/.5 | C#5/1.5 B4/.5 A4/1 r/1 | r/.5 G4/.5 B4/.5 D5/.5 F#5/1.5 E5/.5 | E5/1 C#5/1 r/2 | " +
            "r/.5 E5/.5 G5/1 F#5/.5 E5/.5 D5/1 | D5/1.5 B4/.5 A4/1 F#4/1 | G4/.5 A4/.5 B4/.5 C5/.5 E5/2 | D5/1 C5/.5 A4/.5 F#4/1 r/1 | " +
            "r/1 E5/.5 F#5/.5 G5/1 F#5/.5 E5/.5 | C#5/2 B4/1 A4/1 | G4/.5 B4/.5 E5/1 D5/1 B4/1 | A4/1 B4/1 D#5/1.5 r/.5",
            0.9, 0.55f);
        Dsp.EchoLoop(lead, song.SamplesPerBeat * 3 / 4, 0.28f, 3, 2200, rate);

        var drums = song.NewLayer();
        song.Grid(drums, new Kick { Decay = 0.15 }, "X.........x..... X......x..x.....", 1f);
        song.Grid(drums, new Snare { Tone = 0.45, NoiseDecay = 0.08 }, "....X..o....X..o", 0.6f);
        song.Grid(drums, new HiHat { Decay = 0.025 }, "xoxoxoxoxoxoxoxo", 0.4f);
        // An open hat once every two bars, on beat 3.5 counted from 0. Length is raised along with
        // Decay because the default 0.12 s would cut the longer ring short.
        song.Grid(drums, new HiHat { Decay = 0.14, Length = 0.3 }, "................ ..............x.", 0.35f);

        return song.Mixdown(7500, (pads, 0.6f), (bass, 1.0f), (keys, 0.65f), (lead, 0.8f), (drums, 0.6f));
    }

    /// <summary>Open-road drive: A major pop progression, pumping eighth bass, plucked arpeggio and a bright hook.</summary>
    public static float[] Gameplay(int rate)
    {
        var chart = ChordChart.Parse(
            "A2: A3 C#4 E4",
            "E2: G#3 B3 E4",
            "F#2: A3 C#4 F#4",
            "D2: A3 D4 F#4",
            "A2: A3 C#4 E4",
            "E2: G#3 B3 E4",
            "D2: A3 D4 F#4",
            "E2: A3 B3 E4 / E2: G#3 B3 E4",
            "D2: A3 D4 F#4",
            "E2: G#3 B3 E4",
            "C#2: G#3 C#4 E4",
            "F#2: A3 C#4 F#4",
            "D2: A3 D4 F#4",
            "E2: G#3 B3 E4",
            "A2: A3 C#4 E4",
            "E2: A3 B3 E4 / E2: G#3 B3 E4");
        // No swing is set here, unlike the other two tracks, which suits the driving eighths.
        var song = new Arrangement(rate, 115, chart, seed: 0x726F6164);

        var pads = song.NewLayer();
        song.Pads(pads, new PadSynth { Attack = 0.4, Release = 0.9, Cutoff = 1000 }, 0.55f);

        var bass = song.NewLayer();
        var pump = new BassSynth { Cutoff = 320, EnvCutoff = 900, EnvDecay = 0.07, SawMix = 0.6, Decay = 0.2, Sustain = 0.5, Release = 0.04 };
        // One interval per half beat: six roots, then the fifth and the octave. Index 6 becomes
        // beat 3, interval 7, velocity 1, and index 7 becomes beat 3.5, interval 12, velocity
        // 0.75, so the on-beats are accented.
        int[] steps = [0, 0, 0, 0, 0, 0, 7, 12];
        song.Bassline(bass, pump, steps.Select((iv, i) => (i * 0.5, iv, 0.4, i % 2 == 0 ? 1f : 0.75f)).ToArray());

        var arp = song.NewLayer();
        // These chords have three tones, so indices 3 and 4 both lie past the written ones and
        // depend on Arpeggio to extend the chord.
        song.Arpeggio(arp, new PluckSynth(), 0.5, [0, 1, 2, 3, 1, 2, 3, 4], 0.4, 0, 0.5f, 0.6f);
        Dsp.EchoLoop(arp, song.SamplesPerBeat * 3 / 4, 0.35f, 3, 2400, rate);

        var lead = song.NewLayer();
        song.Melody(lead, new LeadSynth { Cutoff = 1700, SquareMix = 0.4, VibratoDepth = 0.005 },
            "E5/1 C#5/.5 E5/.5 A5/1.5 r/.5 | G#5/1 F#5/.5 E5/.5 B4/1.5 r/.5 | C#5/1 E5/.5 F#5/.5 A5/1 G#5/.5 F#5/.5 | F#5/1.5 E5/.5 D5/1 r/1 | " +
            "r/.5 C#5/.5 E5/.5 A5/.5 B5/1 A5/1 | G#5/1 E5/1 B4/1 E5/1 | F#5/1.5 A5/.5 F#5/1 D5/1 | E5/2 B4/1 G#4/1 | " +
            "A4/1 D5/.5 F#5/.5 A5/2 | G#5/1.5 F#5/.5 E5/1 B4/1 | C#5/.5 E5/.5 G#5/1 E5/1 C#5/1 | F#5/1.5 E5/.5 C#5/1 A4/1 | " +
            "D5/.5 E5/.5 F#5/1 A5/1 F#5/1 | G#5/1.5 A5/.5 B5/1 G#5/1 | A5/2 E5/1 C#5/1 | B4/1.5 A4/.5 G#4/1 B4/1",
            0.9, 0.55f);
        Dsp.EchoLoop(lead, song.SamplesPerBeat * 3 / 2, 0.22f, 2, 2500, rate);

        var drums = song.NewLayer();
        song.Grid(drums, new Kick(), "X.......X.x.....", 1f);
        song.Grid(drums, new Snare { NoiseDecay = 0.11 }, "....X.......X...", 0.7f);
        song.Grid(drums, new HiHat(), "o.x.o.x.o.x.o.x.", 0.5f);
        song.Grid(drums, new HiHat { Decay = 0.15, Length = 0.3 }, "................ ..............x.", 0.35f);
        // Fills the odd sixteenths that the closed hat leaves empty, so together they run without
        // a gap.
        song.Grid(drums, new Shaker { Decay = 0.03 }, ".o.o.o.o.o.o.o.o", 0.3f);

        return song.Mixdown(8000, (pads, 0.55f), (bass, 0.75f), (arp, 0.7f), (lead, 0.75f), (drums, 0.65f));
    }
}

using System.Globalization;

namespace Longhaul.Game.Art.Sounds;

/// <summary>A chord held from <see cref="Start"/> for <see cref="Length"/> beats: a bass note plus an upper voicing.</summary>
internal sealed record Chord(double Start, double Length, int Bass, int[] Tones);

/// <summary>A melody note; a null pitch is a rest.</summary>
internal readonly record struct ScoreNote(double Beat, int? Midi, double Beats);

/// <summary>
/// Text notation for the tracks, written the way a musician reads it. One string per 4/4 bar:
/// "F2: F3 A3 C4 E4" is bass then voicing; "/" splits the bar evenly between chords.
/// </summary>
internal sealed class ChordChart
{
    readonly List<Chord> chords = [];

    public int Bars { get; }
    public int Beats => Bars * 4;
    public IReadOnlyList<Chord> Chords => chords;

    ChordChart(int bars) => Bars = bars;

    public static ChordChart Parse(params string[] bars)
    {
        var chart = new ChordChart(bars.Length);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            string[] parts = bars[bar].Split('/');
            double len = 4.0 / parts.Length;
            for (int k = 0; k < parts.Length; k++)
            {
                string[] halves = parts[k].Split(':');
                if (halves.Length != 2) throw new FormatException($"bar {bar + 1}: expected 'bass: tones' in '{parts[k]}'");
                int[] tones = halves[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch.Parse).ToArray();
                chart.chords.Add(new Chord(bar * 4 + k * len, len, Pitch.Parse(halves[0].Trim()), tones));
            }
        }
        return chart;
    }

    /// <summary>Chord sounding at <paramref name="beat"/>; beats wrap around the loop.</summary>
    public Chord At(double beat)
    {
        beat %= Beats;
        if (beat < 0) beat += Beats;
        for (int i = chords.Count - 1; i >= 0; i--)
            if (chords[i].Start <= beat + 1e-9) return chords[i];
        return chords[0];
    }
}

/// <summary>Melody notation: "C5/1 r/.5 A4/.5" (pitch or r, slash, beats), bars separated by "|".</summary>
internal static class Phrase
{
    public static List<ScoreNote> Parse(string text, int expectedBars)
    {
        var notes = new List<ScoreNote>();
        string[] bars = text.Split('|');
        if (bars.Length != expectedBars)
            throw new FormatException($"melody has {bars.Length} bars, chart has {expectedBars}");
        double beat = 0;
        for (int bar = 0; bar < bars.Length; bar++)
        {
            double barStart = beat;
            foreach (string token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] pair = token.Split('/');
                double beats = double.Parse(pair[1], CultureInfo.InvariantCulture);
                notes.Add(new ScoreNote(beat, pair[0] == "r" ? null : Pitch.Parse(pair[0]), beats));
                beat += beats;
            }
            // a miscounted bar would silently shift the rest of the tune against the chords
            if (Math.Abs(beat - barStart - 4) > 1e-9)
                throw new FormatException($"melody bar {bar + 1} lasts {beat - barStart} beats");
        }
        return notes;
    }
}

internal static class Pitch
{
    static readonly int[] letters = [9, 11, 0, 2, 4, 5, 7]; // A..G

    /// <summary>"C#4" → MIDI 61; middle C is C4.</summary>
    public static int Parse(string name)
    {
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"bad note '{name}'");
        int pc = letters[letter - 'A'], i = 1;
        if (i < name.Length && name[i] == '#') { pc++; i++; }
        else if (i < name.Length && name[i] == 'b') { pc--; i++; }
        int octave = int.Parse(name.AsSpan(i), CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + pc;
    }
}

namespace Hexfall.SoundGen.Synth;

public readonly record struct MelodyNote(double Beat, int Midi, double Beats);

/// <summary>Small text notations so tunes can be written out by hand and read at a glance.</summary>
public static class Notation
{
    /// <summary>
    /// One string per bar of "note/beats" tokens, "-" for a rest: "E5/.5 G5/.5 C6/1 -/2".
    /// Each bar must add up to exactly four beats, which catches mistyped durations at once.
    /// </summary>
    public static IReadOnlyList<MelodyNote> Melody(params string[] bars)
    {
        var notes = new List<MelodyNote>();
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var beat = 0.0;
            foreach (var token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split('/');
                if (parts.Length != 2)
                {
                    throw new FormatException($"bar {bar + 1}: \"{token}\" is not note/beats");
                }

                var length = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "-")
                {
                    notes.Add(new MelodyNote(bar * LoopCanvas.BeatsPerBar + beat, Pitch.Midi(parts[0]), length));
                }

                beat += length;
            }

            if (Math.Abs(beat - LoopCanvas.BeatsPerBar) > 1e-9)
            {
                throw new FormatException($"bar {bar + 1} has {beat} beats, not {LoopCanvas.BeatsPerBar}: \"{bars[bar]}\"");
            }
        }

        return notes;
    }

    /// <summary>
    /// The root and intervals of a triad written as "C", "Am", "Bb" or "F#m"; the root lies in the octave starting
    /// at <paramref name="lowestMidi"/>.
    /// </summary>
    public static (int Root, int Third, int Fifth) Triad(string chord, int lowestMidi)
    {
        var minor = chord.EndsWith('m');
        var name = minor ? chord[..^1] : chord;
        var pitchClass = Pitch.Midi(name + "4") % 12;
        var root = lowestMidi + ((pitchClass - lowestMidi % 12) + 12) % 12;
        return (root, root + (minor ? 3 : 4), root + 7);
    }
}

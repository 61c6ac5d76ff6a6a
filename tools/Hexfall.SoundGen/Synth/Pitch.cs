/*
 * Converts a note name to a MIDI number and that number to hertz; Hz chains the two steps.
 * Malformed names end in a FormatException.
 */
namespace Hexfall.SoundGen.Synth;

/// <summary>Equal-tempered pitches from note names such as "C5", "F#4" or "Bb3" (A4 = 440 Hz).</summary>
public static class Pitch
{
    public static double Hz(string note) => FromMidi(Midi(note));

    /// <summary>
    /// Twelve semitones double the frequency: 69 gives 440 Hz, 81 gives 880 Hz.
    /// </summary>
    public static double FromMidi(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static int Midi(string note)
    {
        if (note.Length < 2)
        {
            throw new FormatException($"\"{note}\" is not a note name");
        }

        var semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"\"{note}\" does not start with a note letter"),
        };
        // Never empty here thanks to the length check, but "C#" leaves nothing after the sharp and
        // fails the octave parse.
        var rest = note[1..];
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"\"{note}\" has no octave number");
        }

        // C4 is 12 * 5 + 0 = 60 and Bb3 is 48 + 10 = 58; Cb4 drops below its octave to 59.
        return 12 * (octave + 1) + semitone;
    }
}

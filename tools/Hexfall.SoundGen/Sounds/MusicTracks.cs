/*
 * Renders two music loops as sample arrays from chord lists and melodies written as text. Each
 * track gives every layer its own canvas, places voices on it at beat positions, sums the layers
 * and passes the mix to Master for reverb, DC removal and level. Positions are in beats, while the
 * lengths given to the voices are in seconds, converted through SecondsPerBeat. Random variation
 * comes from generators seeded inside each render, so the tracks share no state. Draws happen in
 * placement order, so adding or moving a note that draws alters the ones after it.
 */
using Hexfall.SoundGen.Synth;

namespace Hexfall.SoundGen.Sounds;

/// <summary>
/// The two background loops. Both are rendered onto a loop canvas, so every note, tail and echo that crosses
/// the end reappears at the start: the files loop sample-perfectly with no fade. They stay mellow and well below
/// the effects (peak about -6 dBFS, soft attacks) so pops and chimes always sit on top.
/// </summary>
public static class MusicTracks
{
    public const int SampleRate = 22050;
    /// <summary>
    /// About half of full scale: 10^(-6/20) is 0.501, which the WAV writer turns into a peak near
    /// 16422 of 32767.
    /// </summary>
    public const double PeakDbfs = -6;

    /// <summary>
    /// Both tempos give a whole number of samples per beat at 22050 Hz: 22050 * 60 / 126 = 10500
    /// here and 22050 * 60 / 90 = 14700 for the menu. A tempo that does not divide evenly would put
    /// beats between samples.
    /// </summary>
    public const int LoopBeatsPerMinute = 126;
    public const int LoopBars = 16;
    public const int MenuBeatsPerMinute = 90;
    public const int MenuBars = 8;

    /// <summary>
    /// Asks a one-bar canvas, so the figure follows the same timing arithmetic as the rendered
    /// track. Every read builds a new canvas, so keep the value in a local when it is needed
    /// repeatedly.
    /// </summary>
    public static int LoopSamplesPerBar => new LoopCanvas(SampleRate, LoopBeatsPerMinute, 1).SamplesPerBar;

    public static int MenuSamplesPerBar => new LoopCanvas(SampleRate, MenuBeatsPerMinute, 1).SamplesPerBar;

    /// <summary>The in-game tune: a bouncy marimba over plucked bass, a soft pad and light percussion, in C major.</summary>
    public static double[] GameLoop()
    {
        // The last bar sits on G so the loop falls naturally back onto the opening C.
        string[] chords = ["C", "G", "Am", "F", "C", "F", "G", "G", "F", "G", "Em", "Am", "Dm", "G", "C", "G"];
        // One string per bar, in step with the chord list. The lengths in each string, dashes
        // included, add up to four beats: .5 + .5 + 1 + .5 + .5 + 1 in the first. A bar with a
        // different sum would shift the melody against the chords.
        var melody = Notation.Melody(
            "E5/.5 G5/.5 C6/1 G5/.5 E5/.5 G5/1",
            "D5/.5 G5/.5 B5/1 A5/.5 G5/.5 D5/1",
            "C5/.5 E5/.5 A5/1 G5/.5 E5/.5 C5/1",
            "A4/.5 C5/.5 F5/.5 A5/.5 G5/1 -/1",
            "E5/.5 G5/.5 C6/.5 D6/.5 E6/1 C6/1",
            "A5/.5 C6/.5 A5/.5 F5/.5 A5/1 G5/1",
            "G5/.5 B5/.5 D6/.5 B5/.5 A5/.5 G5/.5 F5/.5 D5/.5",
            "G5/1 -/.5 D5/.5 G5/1 -/1",
            "A5/1 G5/.5 F5/.5 A5/1 C6/1",
            "B5/1 A5/.5 G5/.5 B5/1 D6/1",
            "G5/.5 B5/.5 E6/1 D6/.5 B5/.5 G5/1",
            "A5/.5 C6/.5 E6/1 D6/.5 C6/.5 A5/1",
            "F5/.5 A5/.5 D6/1 C6/.5 A5/.5 F5/1",
            "G5/.5 B5/.5 D6/.5 F6/.5 E6/.5 D6/.5 B5/1",
            "C6/1.5 G5/.5 E5/1 G5/1",
            "D5/.5 G5/.5 B5/.5 A5/.5 G5/.5 F5/.5 D5/1");

        var lead = new LoopCanvas(SampleRate, LoopBeatsPerMinute, LoopBars);
        var beat = lead.SecondsPerBeat;
        var mallet = new SeededNoise(101);
        // Kept apart from the mallet noise so that loudness draws do not disturb the timbre draws.
        // The bass and arpeggio below continue this same sequence after the lead.
        var feel = new SeededNoise(103);
        foreach (var note in melody)
        {
            // A half-beat note lasts 0.24 s and rings for 0.64 s; the 0.6 s floor takes over only
            // below about 0.42 beat.
            var ring = Math.Max(0.6, note.Beats * beat + 0.4);
            // Longer notes die away more slowly: 0.24 for half a beat, 0.30 for one, and no more
            // than 0.42 from two beats up.
            var decay = 0.18 + 0.12 * Math.Min(2, note.Beats);
            lead.Place(Voices.Marimba(Pitch.FromMidi(note.Midi), ring, SampleRate, decay, mallet), note.Beat, Humanise(feel, 0.5));
        }

        var bass = new LoopCanvas(SampleRate, LoopBeatsPerMinute, LoopBars);
        var pad = new LoopCanvas(SampleRate, LoopBeatsPerMinute, LoopBars);
        var arpeggio = new LoopCanvas(SampleRate, LoopBeatsPerMinute, LoopBars);
        var strings = new SeededNoise(107);
        (double Beat, int Offset, double Beats)[] bassPattern = [(0, 0, 1.5), (1.5, 7, 0.5), (2, 0, 1), (3, 12, 0.5), (3.5, 7, 0.5)];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var start = bar * LoopCanvas.BeatsPerBar;
            var (root, third, fifth) = Notation.Triad(chords[bar], Pitch.Midi("E2"));
            foreach (var (at, offset, beats) in bassPattern)
            {
                // Offsets are semitones above the chord root. Seven is a perfect fifth in major
                // and minor triads alike, so one pattern fits every chord here.
                bass.Place(BassNote(root + offset, beats * beat, strings), start + at, Humanise(feel, 0.45));
            }

            var (padRoot, padThird, padFifth) = Notation.Triad(chords[bar], Pitch.Midi("F3"));
            foreach (var tone in new[] { padRoot, padThird, padFifth })
            {
                // Stops 0.1 s short of the bar, which leaves about 1.8 s of the 1.9 s bar.
                pad.Place(Voices.Pad(Pitch.FromMidi(tone), LoopCanvas.BeatsPerBar * beat - 0.1, 0.6, SampleRate, 1400), start, 0.09);
            }

            // The second half brings in a gentle plucked arpeggio for lift.
            if (bar >= 8)
            {
                var (arpRoot, arpThird, arpFifth) = Notation.Triad(chords[bar], Pitch.Midi("C4"));
                int[] figure = [arpRoot, arpThird, arpFifth, arpRoot + 12, arpFifth, arpThird, arpRoot, arpThird];
                for (var step = 0; step < figure.Length; step++)
                {
                    // Eight half-beat steps fill the bar. The last starts 0.24 s before the bar
                    // line but rings for 0.5 s, so in the final bar its tail wraps onto the
                    // opening.
                    arpeggio.Place(Voices.Pluck(Pitch.FromMidi(figure[step]), 0.5, SampleRate, strings, 0.994, 3), start + 0.5 * step, Humanise(feel, 0.22));
                }
            }
        }

        // The drum canvas takes its length from the chord list and the other layers from LoopBars;
        // both must stay at 16 for the layers to line up in the sum.
        var drums = GameDrums(chords.Length);
        var mix = Mix.Sum(lead.Samples, bass.Samples, pad.Samples, arpeggio.Samples, drums.Samples);
        return Master(mix, 0.55, 0.2);
    }

    /// <summary>The menu tune: slower and calmer, a music-box lead floating on a wider pad in F major.</summary>
    public static double[] MenuLoop()
    {
        // Eight chords for the eight bars of MenuBars. The chord loop runs over this list but the
        // drum loop over the constant, so change them together.
        string[] chords = ["F", "Dm", "Bb", "C", "F", "Dm", "Gm", "C"];
        var melody = Notation.Melody(
            "C5/1 F5/1 A5/1.5 G5/.5",
            "F5/1 D5/1 A4/2",
            "Bb4/1 D5/1 F5/1.5 G5/.5",
            "E5/1 G5/1 C5/2",
            "A5/1 C6/1 A5/1 F5/1",
            "D5/1 F5/1 A5/1 G5/1",
            "Bb5/1 A5/.5 G5/.5 D5/2",
            "G5/1.5 E5/.5 C5/1 -/1");

        var lead = new LoopCanvas(SampleRate, MenuBeatsPerMinute, MenuBars);
        var beat = lead.SecondsPerBeat;
        var mallet = new SeededNoise(201);
        var feel = new SeededNoise(203);
        foreach (var note in melody)
        {
            var frequency = Pitch.FromMidi(note.Midi);
            // A beat is 0.67 s at this tempo, so a one-beat note rings for 1.47 s and overlaps the
            // next, which gives the floating sound.
            var ring = Math.Max(1.0, note.Beats * beat + 0.8);
            lead.Place(Voices.Marimba(frequency, ring, SampleRate, 0.45 + 0.15 * Math.Min(2, note.Beats), mallet, 0.04), note.Beat, Humanise(feel, 0.45));
            // A faint bell an octave up turns the marimba into something like a music box.
            lead.Place(Voices.Bell(2 * frequency, ring, SampleRate, 0.35, brightness: 0.3), note.Beat, 0.06);
        }

        var bass = new LoopCanvas(SampleRate, MenuBeatsPerMinute, MenuBars);
        var pad = new LoopCanvas(SampleRate, MenuBeatsPerMinute, MenuBars);
        var arpeggio = new LoopCanvas(SampleRate, MenuBeatsPerMinute, MenuBars);
        var strings = new SeededNoise(207);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var start = bar * LoopCanvas.BeatsPerBar;
            var (root, _, fifth) = Notation.Triad(chords[bar], Pitch.Midi("E2"));
            bass.Place(BassNote(root, 2 * beat, strings), start, 0.4);
            // The fifth takes over halfway through the bar, slightly softer than the root so that
            // the downbeat stays the stronger one.
            bass.Place(BassNote(fifth, 2 * beat, strings), start + 2, 0.34);

            var (padRoot, padThird, padFifth) = Notation.Triad(chords[bar], Pitch.Midi("F3"));
            foreach (var tone in new[] { padRoot, padThird, padFifth, padRoot + 12 })
            {
                pad.Place(Voices.Pad(Pitch.FromMidi(tone), LoopCanvas.BeatsPerBar * beat - 0.1, 1.0, SampleRate, 1100, attack: 0.6), start, 0.12);
            }

            if (bar >= 4)
            {
                var (arpRoot, arpThird, arpFifth) = Notation.Triad(chords[bar], Pitch.Midi("C4"));
                // The fifth falls on every second step, and the third is raised an octave to
                // spread the figure wider than the in-game one.
                int[] figure = [arpRoot, arpFifth, arpThird + 12, arpFifth, arpRoot + 12, arpFifth, arpThird + 12, arpFifth];
                for (var step = 0; step < figure.Length; step++)
                {
                    arpeggio.Place(Voices.Pluck(Pitch.FromMidi(figure[step]), 0.7, SampleRate, strings, 0.995, 4), start + 0.5 * step, Humanise(feel, 0.08));
                }
            }
        }

        var drums = new LoopCanvas(SampleRate, MenuBeatsPerMinute, MenuBars);
        var hands = new SeededNoise(211);
        for (var bar = 0; bar < MenuBars; bar++)
        {
            var start = bar * LoopCanvas.BeatsPerBar;
            drums.Place(Drums.Kick(SampleRate), start, 0.3);
            for (var step = 0; step < LoopCanvas.BeatsPerBar; step++)
            {
                // Shakers fall only between the beats, at 0.5, 1.5, 2.5 and 3.5, leaving the
                // downbeat to the single kick.
                drums.Place(Drums.Shaker(SampleRate, hands), start + step + 0.5, Humanise(feel, 0.06));
            }
        }

        var mix = Mix.Sum(lead.Samples, bass.Samples, pad.Samples, arpeggio.Samples, drums.Samples);
        return Master(mix, 0.7, 0.3);
    }

    private static LoopCanvas GameDrums(int bars)
    {
        var drums = new LoopCanvas(SampleRate, LoopBeatsPerMinute, bars);
        var hands = new SeededNoise(109);
        var feel = new SeededNoise(113);
        for (var bar = 0; bar < bars; bar++)
        {
            var start = bar * LoopCanvas.BeatsPerBar;
            drums.Place(Drums.Kick(SampleRate), start, 0.5);
            drums.Place(Drums.Kick(SampleRate), start + 2, 0.45);
            if (bar >= 8)
            {
                // From the ninth bar, where the arpeggio also enters, an extra kick lands half a
                // beat ahead of the one on beat 2.
                drums.Place(Drums.Kick(SampleRate), start + 1.5, 0.3);
            }

            drums.Place(Drums.Snap(SampleRate, hands), start + 1, 0.16);
            drums.Place(Drums.Snap(SampleRate, hands), start + 3, 0.16);
            for (var step = 0; step < 8; step++)
            {
                // Odd steps lie between the beats and are played louder, 0.1 against 0.06, which
                // gives the pattern its bounce.
                var offBeat = step % 2 == 1;
                drums.Place(Drums.Shaker(SampleRate, hands), start + 0.5 * step, Humanise(feel, offBeat ? 0.1 : 0.06));
            }

            // Every eighth bar ends on a little wood-block pickup into the next phrase.
            if (bar % 8 == 7)
            {
                drums.Place(Drums.WoodBlock(880, SampleRate), start + 3.5, 0.12);
                drums.Place(Drums.WoodBlock(660, SampleRate), start + 3.75, 0.12);
            }
        }

        return drums;
    }

    // Plucked string for the attack, with a sine under it for warmth at the low end.
    private static double[] BassNote(int midi, double seconds, SeededNoise strings)
    {
        var frequency = Pitch.FromMidi(midi);
        // The extra 0.15 s leaves room for the sine's 0.12 s release after the note's nominal
        // length, so it is not cut off. Pluck and sine share this length.
        var length = seconds + 0.15;
        var pluck = Voices.Pluck(frequency, length, SampleRate, strings, 0.995, 4);
        var warmth = Oscillators.Tone(Waveform.Sine, frequency, length, SampleRate);
        Envelope.Apply(warmth, SampleRate, t => Envelope.Adsr(t, 0.005, 0.2, 0.5, 0.12, seconds));
        return Mix.Sum(pluck, Mix.Scaled(warmth, 0.6));
    }

    // Small seeded variations in loudness keep repeated notes from sounding like a machine.
    private static double Humanise(SeededNoise feel, double gain) => gain * feel.Range(0.9, 1.05);

    private static double[] Master(double[] mix, double roomSize, double wet)
    {
        // The reverb runs through Looped with a warm-up pass so that the tail from the end of the
        // loop is already sounding at its start. A plain reverb would begin dry and be heard as a
        // jump at the seam.
        var wetMix = Effects.Looped(mix, m => Effects.Reverb(m, SampleRate, roomSize, 0.5, wet), warmUpPasses: 1);
        var clean = Effects.Looped(wetMix, m => Effects.RemoveDc(m, SampleRate));
        // Normalising comes last because reverb and DC removal both change the peak. No fade is
        // applied here, unlike in the one-shot effects, since it would leave a dip at each repeat.
        return Effects.Normalized(clean, PeakDbfs);
    }
}

using Hexfall.SoundGen.Synth;
using static Hexfall.SoundGen.Synth.Pitch;

namespace Hexfall.SoundGen.Sounds;

/// <summary>
/// The game's one-shot effects. Everything is soft-edged and tuned to C or G major so effects that overlap
/// (a pop, its combo chime and a jingle) agree with each other and with the music.
/// </summary>
public static class EffectSounds
{
    public const int SampleRate = 44100;

    public static double[] Boom()
    {
        var output = Canvas(0.6);
        // A bursting bubble chirps upwards; a second, smaller one just after makes it juicy rather than dry.
        Put(output, Bubble(260, 980, 0.045), 0);
        Put(output, Bubble(420, 1350, 0.03), 0.022, 0.5);
        var noise = new SeededNoise(11);
        Put(output, Burst(noise, 0.02, FilterKind.LowPass, 2200, 0.004), 0, 0.5);

        var sparkle = Canvas(0.55);
        string[] notes = ["G6", "B6", "D7", "G7"];
        for (var i = 0; i < notes.Length; i++)
        {
            Put(sparkle, Voices.Bell(Hz(notes[i]), 0.3, SampleRate, 0.06, brightness: 0.6), 0.05 + 0.035 * i, 0.2 - 0.03 * i);
        }

        Put(output, Effects.Echo(sparkle, SampleRate, 0.075, 0.35, 0.35), 0);
        return Effects.Finish(Effects.Reverb(output, SampleRate, 0.3, 0.5, 0.12), SampleRate);
    }

    public static double[] BoomFail()
    {
        var output = Canvas(0.35);
        // A soft mallet on a padded box: the pitch drops fast and nothing bright is left after the first instant.
        var thud = Oscillators.Sweep(Waveform.Sine, t => 90 + 110 * Math.Exp(-t / 0.03), 0.35, SampleRate);
        Envelope.Apply(thud, SampleRate, t => Envelope.Percussive(t, 0.003, 0.07));
        Put(output, thud, 0);

        var bonk = Oscillators.Sweep(Waveform.Triangle, t => 240 + 60 * Math.Exp(-t / 0.02), 0.25, SampleRate);
        bonk = Filters.LowPass(bonk, SampleRate, 900);
        Envelope.Apply(bonk, SampleRate, t => Envelope.Percussive(t, 0.002, 0.05));
        Put(output, bonk, 0, 0.45);

        Put(output, Burst(new SeededNoise(13), 0.05, FilterKind.LowPass, 450, 0.015), 0, 0.5);
        return Effects.Finish(output, SampleRate, fadeOut: 0.04);
    }

    public static double[] GameOver()
    {
        // The cartoon "wah wah wah waaah": a muted trombone sliding down by semitones, the last note wobbling and sagging.
        const double seconds = 1.5;
        double[] starts = [0, 0.27, 0.54, 0.81];
        double[] pitches = [Hz("D4"), Hz("C#4"), Hz("C4"), Hz("B3")];
        var last = starts.Length - 1;
        var lastLength = seconds - starts[last] - 0.05;

        int NoteAt(double t)
        {
            var note = 0;
            while (note < last && t >= starts[note + 1])
            {
                note++;
            }

            return note;
        }

        double LengthOf(int note) => note == last ? lastLength : starts[note + 1] - starts[note];

        double FrequencyAt(double t)
        {
            var note = NoteAt(t);
            var local = t - starts[note];
            var frequency = pitches[note];
            const double slide = 0.03;
            if (note > 0 && local < slide)
            {
                frequency = pitches[note - 1] + (frequency - pitches[note - 1]) * local / slide;
            }

            if (note == last)
            {
                frequency *= 1 + 0.025 * Math.Min(1, local / 0.3) * Math.Sin(2 * Math.PI * 5.5 * local);
                frequency *= Math.Pow(2, -1.5 / 12 * Math.Clamp((local - 0.3) / 0.35, 0, 1));
            }

            return frequency;
        }

        double LevelAt(double t)
        {
            var note = NoteAt(t);
            var local = t - starts[note];
            var remaining = LengthOf(note) - local;
            // Each note swells up from the dip the previous one left, so the line never drops to silence and clicks.
            const double dip = 0.25;
            var rise = note == 0 ? Math.Min(1, local / 0.03) : dip + (1 - dip) * Math.Min(1, local / 0.03);
            var fall = note == last ? Math.Clamp(remaining / 0.35, 0, 1) : Math.Clamp(remaining / 0.05, dip, 1);
            return rise * fall;
        }

        // The mute opens and closes on every note: that movement is the "wah".
        double CutoffAt(double t)
        {
            var note = NoteAt(t);
            var local = t - starts[note];
            var span = note == last ? 0.6 : LengthOf(note);
            return 380 + 1300 * Math.Sin(Math.PI * Math.Clamp(local / span, 0, 1));
        }

        var horn = Mix.Sum(
            Mix.Scaled(Oscillators.Sweep(Waveform.Saw, FrequencyAt, seconds, SampleRate), 0.75),
            Mix.Scaled(Oscillators.Sweep(Waveform.Square, FrequencyAt, seconds, SampleRate, 0.25), 0.25));
        horn = Filters.Swept(horn, SampleRate, FilterKind.LowPass, CutoffAt, 1.6);
        Envelope.Apply(horn, SampleRate, LevelAt);
        return Effects.Finish(Effects.Reverb(horn, SampleRate, 0.35, 0.5, 0.15), SampleRate, fadeOut: 0.05);
    }

    public static double[] Earthquake()
    {
        const double seconds = 1.2;
        var count = Oscillators.SampleCount(seconds, SampleRate);
        var noise = new SeededNoise(23);
        var rumble = Filters.LowPass(noise.Brown(count), SampleRate, 140, 0.9);
        // The ground shakes in irregular surges, not at a steady rate.
        var tremor = noise.Smooth(count, SampleRate, 11);
        for (var i = 0; i < count; i++)
        {
            rumble[i] *= 0.55 + 0.45 * tremor[i];
        }

        var output = Effects.Normalized(rumble, 0);
        // Small speakers barely reproduce the deep part, so a grumble higher up carries the shaking to them.
        var grumble = Filters.LowPass(noise.Brown(count), SampleRate, 420, 0.8);
        for (var i = 0; i < count; i++)
        {
            grumble[i] *= 0.4 + 0.6 * tremor[i];
        }

        Put(output, Effects.Normalized(grumble, 0), 0, 0.35);
        var groan = Oscillators.Sweep(Waveform.Sine, t => 42 + 6 * Math.Sin(2 * Math.PI * 1.7 * t), seconds, SampleRate);
        Put(output, groan, 0, 0.35);

        // Pebbles and rocks knocking about inside the rumble.
        for (var i = 0; i < 10; i++)
        {
            var at = noise.Range(0.05, 1.0);
            var rock = Filters.LowPass(Burst(noise, 0.06, FilterKind.BandPass, noise.Range(300, 700), 0.015, q: 1.5), SampleRate, 2000);
            Put(output, rock, at, noise.Range(0.3, 0.6));
        }

        Envelope.Apply(output, SampleRate, Envelope.Points((0, 0), (0.1, 1), (0.75, 0.9), (seconds, 0)));
        return Effects.Finish(output, SampleRate, fadeOut: 0.05);
    }

    public static double[] GameWin()
    {
        var output = Canvas(1.5);
        // "Ta-da-da-DAAA": a quick climb up the C major chord, then the chord held with a glitter of bells on top.
        string[] climb = ["G4", "C5", "E5", "G5"];
        for (var i = 0; i < climb.Length; i++)
        {
            var at = 0.09 * i;
            Put(output, Voices.Brass(Hz(climb[i]), 0.1, SampleRate), at, 0.5);
            Put(output, Voices.Bell(2 * Hz(climb[i]), 0.4, SampleRate, 0.1, brightness: 0.5), at, 0.18);
        }

        const double chordAt = 0.38;
        foreach (var note in new[] { "C5", "E5", "G5", "C6" })
        {
            Put(output, Voices.Brass(Hz(note), 0.8, SampleRate), chordAt, 0.3);
        }

        string[] glitter = ["C7", "E7", "G7", "C8"];
        for (var i = 0; i < glitter.Length; i++)
        {
            Put(output, Voices.Bell(Hz(glitter[i]), 0.5, SampleRate, 0.15, brightness: 0.3), chordAt + 0.05 * i, 0.1);
        }

        var shimmer = Burst(new SeededNoise(29), 0.6, FilterKind.HighPass, 7000, 0.18, attack: 0.02);
        Put(output, shimmer, chordAt, 0.06);
        return Effects.Finish(Effects.Reverb(output, SampleRate, 0.5, 0.5, 0.2), SampleRate, fadeOut: 0.08);
    }

    public static double[] WhireleyHit()
    {
        const double seconds = 0.9;
        var output = Canvas(seconds);
        // Two squawks, the second a little lower, as the bird protests.
        Put(output, Squawk(1.0, 31), 0);
        Put(output, Squawk(0.88, 32), 0.13, 0.8);

        // Then it spins away: air whirling round (a band of noise swinging up and down, slowing as it goes)
        // under a falling slide whistle that wobbles at the same spin rate.
        static double SpinTurns(double t) => 5 * t + 11 * 0.25 * (1 - Math.Exp(-t / 0.25));
        var noise = new SeededNoise(37);
        var air = noise.White(Oscillators.SampleCount(0.75, SampleRate));
        air = Filters.Swept(air, SampleRate, FilterKind.BandPass, t => 1100 + 700 * Math.Sin(2 * Math.PI * SpinTurns(t)), 3);
        air = Filters.LowPass(air, SampleRate, 5000);
        Envelope.Apply(air, SampleRate, Envelope.Points((0, 0), (0.12, 1), (0.5, 0.6), (0.75, 0)));
        Put(output, air, 0.08, 0.9);

        var whistle = Oscillators.Sweep(
            Waveform.Sine,
            t => (500 + 1000 * Math.Max(0, 1 - t / 0.6)) * (1 + 0.04 * Math.Sin(2 * Math.PI * SpinTurns(t))),
            0.6,
            SampleRate);
        Envelope.Apply(whistle, SampleRate, Envelope.Points((0, 0), (0.05, 1), (0.45, 0.7), (0.6, 0)));
        Put(output, whistle, 0.2, 0.25);
        return Effects.Finish(Effects.Reverb(output, SampleRate, 0.3, 0.5, 0.12), SampleRate, fadeOut: 0.05);
    }

    public static double[] XCombo()
    {
        var output = Canvas(0.6);
        string[] notes = ["C6", "E6", "G6"];
        var mallet = new SeededNoise(41);
        for (var i = 0; i < notes.Length; i++)
        {
            var final = i == notes.Length - 1;
            Chime(output, mallet, Hz(notes[i]), 0.07 * i, final ? 0.2 : 0.12, 0.5);
        }

        return Effects.Finish(Effects.Reverb(output, SampleRate, 0.3, 0.5, 0.12), SampleRate, fadeOut: 0.05);
    }

    public static double[] XJura()
    {
        var output = Canvas(0.8);
        string[] run = ["E5", "G5", "C6", "E6"];
        var mallet = new SeededNoise(43);
        for (var i = 0; i < run.Length; i++)
        {
            Chime(output, mallet, Hz(run[i]), 0.06 * i, 0.12, 0.45);
        }

        // The landing chord shimmers, which is what lifts it above the plain combo jingle.
        var chord = Canvas(0.5);
        foreach (var note in new[] { "C6", "E6", "G6" })
        {
            Put(chord, Voices.Bell(Hz(note), 0.5, SampleRate, 0.2, brightness: 0.7), 0, 0.3);
        }

        Envelope.Apply(chord, SampleRate, t => 1 - 0.3 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 12 * t)));
        Put(output, chord, 0.26);
        output = Effects.Echo(output, SampleRate, 0.08, 0.3, 0.25);
        return Effects.Finish(Effects.Reverb(output, SampleRate, 0.35, 0.5, 0.14), SampleRate, fadeOut: 0.06);
    }

    public static double[] XSuper()
    {
        var output = Canvas(1.0);
        string[] run = ["C5", "E5", "G5", "C6", "E6", "G6"];
        var mallet = new SeededNoise(47);
        for (var i = 0; i < run.Length; i++)
        {
            Chime(output, mallet, Hz(run[i]), 0.045 * i, 0.1, 0.4);
        }

        const double chordAt = 0.3;
        foreach (var note in new[] { "C5", "E5", "G5" })
        {
            Put(output, Voices.Brass(Hz(note), 0.45, SampleRate), chordAt, 0.22);
        }

        foreach (var note in new[] { "C6", "E6", "G6", "C7" })
        {
            Put(output, Voices.Bell(Hz(note), 0.6, SampleRate, 0.3, brightness: 0.6), chordAt, 0.22);
        }

        var rise = Oscillators.Sweep(Waveform.Sine, t => 1500 * Math.Pow(3, Math.Min(1, t / 0.3)), 0.35, SampleRate);
        Envelope.Apply(rise, SampleRate, t => Envelope.Points((0, 0), (0.05, 1), (0.35, 0))(t) * (0.7 + 0.3 * Math.Sin(2 * Math.PI * 16 * t)));
        Put(output, rise, chordAt, 0.1);

        // Glitter: random notes of the C major pentatonic high up, seeded so it is the same every time.
        string[] pentatonic = ["C7", "D7", "E7", "G7", "A7"];
        var glitter = new SeededNoise(53);
        for (var i = 0; i < 8; i++)
        {
            var note = pentatonic[(int)(glitter.NextUnit() * pentatonic.Length)];
            Put(output, Voices.Bell(Hz(note), 0.25, SampleRate, 0.06, brightness: 0.3), glitter.Range(0.35, 0.8), 0.07);
        }

        output = Effects.Echo(output, SampleRate, 0.09, 0.3, 0.25);
        return Effects.Finish(Effects.Reverb(output, SampleRate, 0.45, 0.5, 0.18), SampleRate, fadeOut: 0.1);
    }

    public static double[] Aooga()
    {
        // "A-oo-ga": the horn swoops up from a low "a" into a long "oo", then drops a step for the "ga". It is all over
        // well before the end so the file can loop with a natural breath between blasts.
        const double seconds = 1.2;
        static double Ease(double x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - 2 * x);

        double PitchAt(double t)
        {
            var pitch = t < 0.06 ? 170
                : t < 0.36 ? 170 + 160 * Ease((t - 0.06) / 0.3)
                : t < 0.6 ? 330
                : 330 - 80 * Ease((t - 0.6) / 0.08);
            return pitch * (1 + 0.008 * Math.Sin(2 * Math.PI * 6 * t));
        }

        // The horn's throat: an open "a", a closed "oo", open again for "ga".
        var formant = Envelope.Points((0.06, 800), (0.36, 420), (0.6, 420), (0.68, 750));
        var buzz = Mix.Sum(
            Mix.Scaled(Oscillators.Sweep(Waveform.Square, PitchAt, seconds, SampleRate), 0.6),
            Mix.Scaled(Oscillators.Sweep(Waveform.Saw, t => PitchAt(t) * 1.004, seconds, SampleRate, 0.3), 0.4));
        var horn = Mix.Sum(
            Filters.Swept(buzz, SampleRate, FilterKind.BandPass, formant, 2.5),
            Mix.Scaled(Filters.LowPass(buzz, SampleRate, 1800), 0.35));
        var peak = Effects.Peak(horn);
        for (var i = 0; i < horn.Length; i++)
        {
            // A gentle saturation gives the horn its bite without hard edges.
            horn[i] = Math.Tanh(1.5 * horn[i] / peak) / Math.Tanh(1.5);
        }

        Envelope.Apply(horn, SampleRate, Envelope.Points((0, 0), (0.02, 1), (0.58, 1), (0.62, 0.55), (0.66, 1), (0.86, 0.9), (0.95, 0)));
        return Effects.Finish(Effects.Reverb(horn, SampleRate, 0.25, 0.5, 0.1), SampleRate, fadeOut: 0.06);
    }

    /// <summary>The combo ladder climbs G major from G5; each rung rings longer and gathers more around it.</summary>
    public static readonly string[] ComboScale = ["G5", "A5", "B5", "C6", "D6", "E6", "F#6"];

    // The scale extended downwards so every rung has a third and a fifth below it for harmony.
    private static readonly string[] ComboHarmony = ["B4", "C5", "D5", "E5", "F#5", "G5", "A5", "B5", "C6", "D6", "E6", "F#6"];

    public static double[] Combo(int rung)
    {
        if (rung < 1 || rung > ComboScale.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(rung), rung, $"combo rungs run from 1 to {ComboScale.Length}");
        }

        var step = rung - 1;
        var seconds = 0.3 + 0.2 * step / (ComboScale.Length - 1);
        var output = Canvas(seconds);
        var note = ComboScale[step];
        var frequency = Hz(note);
        var decay = 0.08 + 0.015 * step;
        Put(output, Voices.Bell(frequency, seconds, SampleRate, decay, brightness: 0.8 + 0.1 * step), 0);
        if (rung >= 2)
        {
            Put(output, Voices.Bell(2 * frequency, seconds, SampleRate, decay * 0.6, brightness: 0.4), 0, 0.18);
        }

        var index = Array.IndexOf(ComboHarmony, note);
        if (rung >= 3)
        {
            Put(output, Voices.Bell(Hz(ComboHarmony[index - 2]), seconds, SampleRate, decay, brightness: 0.5), 0, 0.35);
        }

        if (rung >= 4)
        {
            Put(output, Voices.Bell(Hz(ComboHarmony[index - 4]), seconds, SampleRate, decay, brightness: 0.5), 0, 0.25);
        }

        if (rung >= 5)
        {
            Put(output, Voices.Bell(4 * frequency, 0.2, SampleRate, 0.04, brightness: 0.2), 0.04, 0.12);
        }

        if (rung >= 6)
        {
            output = Effects.Echo(output, SampleRate, 0.06, 0.3, 0.3);
        }

        if (rung >= 7)
        {
            // The third above, two octaves up (seven names down the list is one octave down).
            Put(output, Voices.Bell(4 * Hz(ComboHarmony[index + 2 - 7]), 0.2, SampleRate, 0.04, brightness: 0.2), 0.08, 0.1);
            output = Effects.Reverb(output, SampleRate, 0.3, 0.5, 0.15);
        }

        return Effects.Finish(output, SampleRate, fadeOut: 0.03);
    }

    public static double[] Click()
    {
        var output = Canvas(0.1);
        var tick = Oscillators.Tone(Waveform.Sine, 1900, 0.05, SampleRate);
        Envelope.Apply(tick, SampleRate, t => Envelope.Percussive(t, 0.0004, 0.006));
        Put(output, tick, 0);
        var body = Oscillators.Tone(Waveform.Sine, 650, 0.06, SampleRate);
        Envelope.Apply(body, SampleRate, t => Envelope.Percussive(t, 0.0008, 0.012));
        Put(output, body, 0, 0.5);
        // The snap of the switch, kept below 9 kHz so it ticks rather than spits.
        var snap = Filters.LowPass(Burst(new SeededNoise(59), 0.01, FilterKind.HighPass, 3500, 0.0015, attack: 0.0002), SampleRate, 9000);
        Put(output, snap, 0, 0.35);
        return Effects.Finish(output, SampleRate, fadeIn: 0.0005, fadeOut: 0.01);
    }

    public static double[] Shoot()
    {
        var output = Canvas(0.25);
        // "Fwip": a puff of air whose band races upwards, with a faint rising tone inside it and a soft push underneath.
        var noise = new SeededNoise(61);
        var air = Filters.Swept(noise.White(Oscillators.SampleCount(0.25, SampleRate)), SampleRate, FilterKind.BandPass,
            t => 500 * Math.Pow(7, Math.Min(1, t / 0.12)), 1.2);
        // Without this the band's skirts leave a hiss that makes the shot sound like steam rather than a soft puff.
        air = Filters.LowPass(air, SampleRate, 5000);
        Envelope.Apply(air, SampleRate, t => Envelope.Percussive(t, 0.015, 0.05));
        Put(output, air, 0);

        var fwip = Oscillators.Sweep(Waveform.Sine, t => 320 + 700 * (1 - Math.Exp(-t / 0.04)), 0.15, SampleRate);
        Envelope.Apply(fwip, SampleRate, t => Envelope.Percussive(t, 0.004, 0.035));
        Put(output, fwip, 0, 0.35);

        var push = Oscillators.Sweep(Waveform.Sine, t => 90 + 80 * Math.Exp(-t / 0.015), 0.1, SampleRate);
        Envelope.Apply(push, SampleRate, t => Envelope.Percussive(t, 0.002, 0.02));
        Put(output, push, 0, 0.3);
        return Effects.Finish(output, SampleRate, fadeOut: 0.03);
    }

    public static double[] Land()
    {
        var output = Canvas(0.12);
        var tick = Oscillators.Tone(Waveform.Sine, 1400, 0.08, SampleRate);
        Envelope.Apply(tick, SampleRate, t => Envelope.Percussive(t, 0.0005, 0.012));
        Put(output, tick, 0);
        var edge = Oscillators.Tone(Waveform.Sine, 3600, 0.03, SampleRate);
        Envelope.Apply(edge, SampleRate, t => Envelope.Percussive(t, 0.0003, 0.004));
        Put(output, edge, 0, 0.3);
        var body = Oscillators.Tone(Waveform.Sine, 520, 0.1, SampleRate);
        Envelope.Apply(body, SampleRate, t => Envelope.Percussive(t, 0.001, 0.018));
        Put(output, body, 0, 0.45);
        return Effects.Finish(output, SampleRate, fadeIn: 0.0005, fadeOut: 0.015);
    }

    public static double[] Star()
    {
        var output = Canvas(0.6);
        string[] notes = ["E6", "B6", "E7"];
        for (var i = 0; i < notes.Length; i++)
        {
            var final = i == notes.Length - 1;
            var bell = Voices.Bell(Hz(notes[i]), 0.45, SampleRate, final ? 0.2 : 0.12, brightness: 0.5);
            if (final)
            {
                // The twinkle: the last note flickers as it fades.
                Envelope.Apply(bell, SampleRate, t => 1 - 0.35 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 14 * t)));
            }

            Put(output, bell, 0.06 * i, final ? 0.5 : 0.42);
        }

        var glint = Oscillators.Sweep(Waveform.Sine, t => 2600 * Math.Pow(1.6, t / 0.25), 0.25, SampleRate);
        Envelope.Apply(glint, SampleRate, Envelope.Points((0, 0), (0.05, 1), (0.25, 0)));
        Put(output, glint, 0.1, 0.08);
        output = Effects.Echo(output, SampleRate, 0.09, 0.3, 0.3);
        return Effects.Finish(Effects.Reverb(output, SampleRate, 0.4, 0.5, 0.15), SampleRate, fadeOut: 0.08);
    }

    private static double[] Canvas(double seconds) => Mix.Silence(seconds, SampleRate);

    private static void Put(double[] target, double[] sound, double at, double gain = 1) => Mix.Add(target, sound, at, SampleRate, gain);

    private static double[] Bubble(double from, double to, double decay)
    {
        var tone = Oscillators.Sweep(Waveform.Sine, t => from + (to - from) * (1 - Math.Exp(-t / 0.02)), 0.2, SampleRate);
        Envelope.Apply(tone, SampleRate, t => Envelope.Percussive(t, 0.0015, decay));
        return tone;
    }

    private static double[] Burst(SeededNoise noise, double seconds, FilterKind kind, double cutoff, double decay, double q = 0.707, double attack = 0.0005)
    {
        var burst = Filters.Swept(noise.White(Oscillators.SampleCount(seconds, SampleRate)), SampleRate, kind, _ => cutoff, q);
        Envelope.Apply(burst, SampleRate, t => Envelope.Percussive(t, attack, decay));
        return burst;
    }

    // A marimba body with a bell an octave up: the common voice of the celebration jingles.
    private static void Chime(double[] target, SeededNoise mallet, double frequency, double at, double decay, double gain)
    {
        Put(target, Voices.Marimba(frequency / 2, 0.5, SampleRate, decay * 1.5, mallet), at, gain * 0.6);
        Put(target, Voices.Bell(frequency, 0.5, SampleRate, decay, brightness: 0.6), at, gain);
    }

    private static double[] Squawk(double pitchScale, ulong seed)
    {
        const double seconds = 0.12;
        var count = Oscillators.SampleCount(seconds, SampleRate);
        var jitter = new SeededNoise(seed).Smooth(count, SampleRate, 60);
        double PitchAt(double t)
        {
            var contour = 1000 + 700 * Math.Sin(Math.PI * Math.Min(1, t / seconds));
            var rasp = 1 + 0.05 * Math.Sin(2 * Math.PI * 45 * t);
            var wobble = 1 + 0.08 * (jitter[Math.Min(count - 1, (int)(t * SampleRate))] - 0.5);
            return pitchScale * contour * rasp * wobble;
        }

        var voice = Oscillators.Sweep(Waveform.Saw, PitchAt, seconds, SampleRate);
        var squawk = Mix.Sum(
            Filters.BandPass(voice, SampleRate, 1700 * pitchScale, 1.3),
            Mix.Scaled(Filters.LowPass(voice, SampleRate, 3000), 0.4));
        Envelope.Apply(squawk, SampleRate, Envelope.Points((0, 0), (0.01, 1), (0.07, 0.8), (seconds, 0)));
        // Raspy, but with the fizz above 5 kHz taken off so it never turns shrill.
        return Filters.LowPass(squawk, SampleRate, 5000);
    }
}

using Hexfall.SoundGen.Output;
using Hexfall.SoundGen.Sounds;
using Hexfall.SoundGen.Synth;

namespace Hexfall.SoundGen.Checking;

/// <summary>
/// Re-reads the written files and checks what can be checked without ears: the header, the length, the level,
/// that one-shots start and end in silence, that loops join without a jump, and that the combo ladder climbs.
/// </summary>
public static class SoundCheck
{
    private const double PeakToleranceDb = 0.3;
    // -54 dBFS: quiet enough that starting or stopping there cannot click.
    private const double SilentEdge = 0.002;
    private const long SizeBudgetBytes = 6L * 1024 * 1024;
    // About 20 ms at the music's rate: long enough to average over, short enough to stay within one note.
    private const int SeamWindow = 441;
    private const double SeamTolerance = 3;

    public static int Run(string directory, IReadOnlyList<SoundEntry> entries, TextWriter output)
    {
        var failures = new List<string>();
        var combos = new List<(string Name, double Hz)>();
        long totalBytes = 0;
        output.WriteLine($"{"file",-16} {"rate",6} {"seconds",8} {"peak dB",8} {"rms dB",8} {"ends",10}");
        foreach (var entry in entries)
        {
            var path = Path.Combine(directory, entry.FileName);
            if (!File.Exists(path))
            {
                failures.Add($"{entry.FileName}: missing");
                continue;
            }

            totalBytes += new FileInfo(path).Length;
            WavFile wav;
            try
            {
                wav = WavReader.Read(path);
            }
            catch (InvalidDataException error)
            {
                failures.Add($"{entry.FileName}: bad header: {error.Message}");
                continue;
            }

            var problems = Inspect(entry, wav, out var summary);
            output.WriteLine(summary);
            failures.AddRange(problems.Select(p => $"{entry.FileName}: {p}"));
            if (entry.Name.StartsWith("Combo", StringComparison.Ordinal))
            {
                combos.Add((entry.Name, DominantPitch(wav)));
            }
        }

        failures.AddRange(CheckLadder(combos, output));
        output.WriteLine($"total {totalBytes / 1024.0 / 1024.0:0.00} MB");
        if (totalBytes > SizeBudgetBytes)
        {
            failures.Add($"sounds take {totalBytes} bytes, over the {SizeBudgetBytes}-byte budget");
        }

        foreach (var failure in failures)
        {
            output.WriteLine("FAIL " + failure);
        }

        output.WriteLine(failures.Count == 0 ? $"all {entries.Count} sounds pass" : $"{failures.Count} problem(s)");
        return failures.Count == 0 ? 0 : 1;
    }

    public static List<string> Inspect(SoundEntry entry, WavFile wav, out string summary)
    {
        var problems = new List<string>();
        var samples = wav.Samples.Select(s => s / 32767.0).ToArray();
        var peakDb = Effects.ToDb(Effects.Peak(samples));
        var rmsDb = Effects.ToDb(Effects.Rms(samples));
        var first = samples.Length > 0 ? samples[0] : 0;
        var last = samples.Length > 0 ? samples[^1] : 0;
        summary = $"{entry.Name,-16} {wav.SampleRate,6} {wav.Seconds,8:0.000} {peakDb,8:0.00} {rmsDb,8:0.0} {first,5:0.000}/{last,-5:0.000}";

        if (wav.Channels != 1)
        {
            problems.Add($"{wav.Channels} channels, expected mono");
        }

        if (wav.SampleRate != entry.SampleRate)
        {
            problems.Add($"{wav.SampleRate} Hz, expected {entry.SampleRate} Hz");
        }

        if (wav.Seconds < entry.MinSeconds || wav.Seconds > entry.MaxSeconds)
        {
            problems.Add($"{wav.Seconds:0.000} s, expected {entry.MinSeconds} to {entry.MaxSeconds} s");
        }

        if (Math.Abs(peakDb - entry.PeakDbfs) > PeakToleranceDb)
        {
            problems.Add($"peak {peakDb:0.00} dBFS, expected about {entry.PeakDbfs} dBFS");
        }

        if (wav.Samples.Any(s => s is short.MaxValue or short.MinValue))
        {
            problems.Add("clips at full scale");
        }

        if (entry.Kind == SoundKind.Effect && (Math.Abs(first) > SilentEdge || Math.Abs(last) > SilentEdge))
        {
            problems.Add($"starts at {first:0.0000} and ends at {last:0.0000}: not faded, it will click");
        }

        if (entry.Loops && samples.Length > 2 * SeamWindow)
        {
            var (seam, local) = SeamRoughness(samples);
            summary += $"  seam {seam:0.00000} vs {local:0.00000}";
            if (seam > SeamTolerance * local + 1e-4)
            {
                problems.Add($"loop seam is {seam / Math.Max(local, 1e-9):0.0} times rougher than the sound on either side of it");
            }
        }

        if (entry.SamplesPerBar is int bar && wav.Samples.Length % bar != 0)
        {
            problems.Add($"{wav.Samples.Length} samples is not a whole number of {bar}-sample bars");
        }

        return problems;
    }

    /// <summary>
    /// How far the samples across the loop point stray from a straight line through their neighbours, against the
    /// same measure (root mean square) just before and after it. A seamless loop is no rougher there than anywhere
    /// else; a loop cut mid-note shows a kink many times larger.
    /// </summary>
    public static (double Seam, double Local) SeamRoughness(double[] samples)
    {
        var n = samples.Length;
        double At(int i) => samples[((i % n) + n) % n];
        double Kink(int i) => Math.Abs(At(i) - 2 * At(i - 1) + At(i - 2));

        // Position n is the first sample of the next pass; the kinks at n and n + 1 straddle the seam.
        var seam = Math.Max(Kink(n), Kink(n + 1));
        var sum = 0.0;
        var count = 0;
        for (var i = n - SeamWindow; i < n + SeamWindow; i++)
        {
            if (i != n && i != n + 1)
            {
                sum += Kink(i) * Kink(i);
                count++;
            }
        }

        return (seam, Math.Sqrt(sum / count));
    }

    private static IEnumerable<string> CheckLadder(List<(string Name, double Hz)> combos, TextWriter output)
    {
        output.WriteLine("combo pitches: " + string.Join(", ", combos.Select(c => $"{c.Name} {c.Hz:0} Hz")));
        for (var i = 1; i < combos.Count; i++)
        {
            var ratio = combos[i].Hz / combos[i - 1].Hz;
            // A major-scale step is a semitone (1.059) or a whole tone (1.122).
            if (ratio < 1.04 || ratio > 1.14)
            {
                yield return $"{combos[i].Name} is {ratio:0.000} times {combos[i - 1].Name}, not one scale step higher";
            }
        }
    }

    /// <summary>The strongest frequency between 600 and 1800 Hz over the first 150 ms, found by a Goertzel scan.</summary>
    public static double DominantPitch(WavFile wav)
    {
        var count = Math.Min(wav.Samples.Length, (int)(0.15 * wav.SampleRate));
        var windowed = new double[count];
        for (var i = 0; i < count; i++)
        {
            windowed[i] = wav.Samples[i] / 32767.0 * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / count));
        }

        var best = 0.0;
        var bestPower = -1.0;
        for (var frequency = 600.0; frequency <= 1800; frequency += 1)
        {
            var coefficient = 2 * Math.Cos(2 * Math.PI * frequency / wav.SampleRate);
            double s1 = 0, s2 = 0;
            foreach (var x in windowed)
            {
                var s0 = x + coefficient * s1 - s2;
                s2 = s1;
                s1 = s0;
            }

            var power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
            if (power > bestPower)
            {
                bestPower = power;
                best = frequency;
            }
        }

        return best;
    }
}

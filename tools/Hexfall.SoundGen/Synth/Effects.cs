namespace Hexfall.SoundGen.Synth;

public static class Effects
{
    /// <summary>A feedback delay: each repeat is quieter by <paramref name="feedback"/>. The output keeps the input's length.</summary>
    public static double[] Echo(double[] input, int sampleRate, double delaySeconds, double feedback, double wet)
    {
        var delay = Math.Max(1, Oscillators.SampleCount(delaySeconds, sampleRate));
        var line = new double[delay];
        var output = new double[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            var index = i % delay;
            var repeated = line[index];
            line[index] = input[i] + feedback * repeated;
            output[i] = input[i] + wet * repeated;
        }

        return output;
    }

    /// <summary>
    /// A small mono room: eight damped feedback combs in parallel, then four all-passes to smear the echoes into a tail.
    /// <paramref name="roomSize"/> in [0, 1] sets the tail length, <paramref name="damping"/> in [0, 1] how fast its highs die.
    /// </summary>
    public static double[] Reverb(double[] input, int sampleRate, double roomSize, double damping, double wet)
    {
        int[] combTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
        int[] allPassTunings = [556, 441, 341, 225];
        var scale = sampleRate / 44100.0;
        var feedback = 0.7 + 0.28 * Math.Clamp(roomSize, 0, 1);
        var combs = combTunings.Select(t => new double[Math.Max(1, (int)(t * scale))]).ToArray();
        var combStore = new double[combs.Length];
        var allPasses = allPassTunings.Select(t => new double[Math.Max(1, (int)(t * scale))]).ToArray();
        var output = new double[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            var feed = input[i] * 0.05;
            var sum = 0.0;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                var index = i % line.Length;
                var delayed = line[index];
                combStore[c] = delayed * (1 - damping) + combStore[c] * damping;
                line[index] = feed + combStore[c] * feedback;
                sum += delayed;
            }

            foreach (var line in allPasses)
            {
                var index = i % line.Length;
                var delayed = line[index];
                line[index] = sum + delayed * 0.5;
                sum = delayed - sum;
            }

            output[i] = input[i] * (1 - 0.5 * wet) + wet * sum;
        }

        return output;
    }

    /// <summary>
    /// Runs a stateful process (reverb, filters) over a loop as if it had already been playing for a while:
    /// the loop is fed through several times and only the last pass is kept, so tails that ring past the
    /// end arrive at the start and the seam is inaudible.
    /// </summary>
    public static double[] Looped(double[] loop, Func<double[], double[]> process, int warmUpPasses = 1)
    {
        var passes = warmUpPasses + 1;
        var repeated = new double[loop.Length * passes];
        for (var p = 0; p < passes; p++)
        {
            Array.Copy(loop, 0, repeated, p * loop.Length, loop.Length);
        }

        var processed = process(repeated);
        return processed[(warmUpPasses * loop.Length)..];
    }

    public static double[] RemoveDc(double[] input, int sampleRate) => Filters.HighPass(input, sampleRate, 20);

    /// <summary>Raised-cosine fades at both ends; even a millisecond of fade keeps a sound from starting or stopping with a click.</summary>
    public static void Fade(double[] samples, int sampleRate, double fadeIn, double fadeOut)
    {
        var inCount = Math.Min(samples.Length, Oscillators.SampleCount(fadeIn, sampleRate));
        for (var i = 0; i < inCount; i++)
        {
            samples[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / inCount);
        }

        var outCount = Math.Min(samples.Length, Oscillators.SampleCount(fadeOut, sampleRate));
        for (var i = 0; i < outCount; i++)
        {
            samples[samples.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / outCount);
        }
    }

    public static double[] Normalized(double[] samples, double peakDbfs)
    {
        var peak = Peak(samples);
        var gain = peak > 0 ? Math.Pow(10, peakDbfs / 20) / peak : 0;
        return Mix.Scaled(samples, gain);
    }

    /// <summary>The common last steps of every one-shot effect: no DC, no clicks at either end, a peak just under full scale.</summary>
    public static double[] Finish(double[] samples, int sampleRate, double peakDbfs = -1, double fadeIn = 0.002, double fadeOut = 0.02)
    {
        var output = RemoveDc(samples, sampleRate);
        Fade(output, sampleRate, fadeIn, fadeOut);
        return Normalized(output, peakDbfs);
    }

    public static double Peak(IEnumerable<double> samples) => samples.Select(Math.Abs).DefaultIfEmpty(0).Max();

    public static double Rms(IReadOnlyCollection<double> samples)
        => samples.Count == 0 ? 0 : Math.Sqrt(samples.Sum(s => s * s) / samples.Count);

    public static double ToDb(double level) => level > 0 ? 20 * Math.Log10(level) : double.NegativeInfinity;
}

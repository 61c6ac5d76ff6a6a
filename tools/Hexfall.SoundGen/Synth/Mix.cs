namespace Hexfall.SoundGen.Synth;

public static class Mix
{
    public static double[] Silence(double seconds, int sampleRate) => new double[Oscillators.SampleCount(seconds, sampleRate)];

    /// <summary>Adds a sound into a longer one; whatever runs past the end is cut off.</summary>
    public static void Add(double[] target, double[] sound, double startSeconds, int sampleRate, double gain = 1)
    {
        var start = Oscillators.SampleCount(startSeconds, sampleRate);
        for (var i = 0; i < sound.Length && start + i < target.Length; i++)
        {
            if (start + i >= 0)
            {
                target[start + i] += gain * sound[i];
            }
        }
    }

    /// <summary>
    /// Adds a sound into a loop: whatever runs past the end comes back in at the start, so a note ringing over
    /// the loop point carries on when the loop restarts instead of being cut off.
    /// </summary>
    public static void AddWrapped(double[] loop, double[] sound, int startSample, double gain = 1)
    {
        var length = loop.Length;
        var start = ((startSample % length) + length) % length;
        for (var i = 0; i < sound.Length; i++)
        {
            loop[(start + i) % length] += gain * sound[i];
        }
    }

    public static double[] Scaled(double[] sound, double gain) => sound.Select(s => s * gain).ToArray();

    public static double[] Sum(params double[][] sounds)
    {
        var output = new double[sounds.Max(s => s.Length)];
        foreach (var sound in sounds)
        {
            for (var i = 0; i < sound.Length; i++)
            {
                output[i] += sound[i];
            }
        }

        return output;
    }
}

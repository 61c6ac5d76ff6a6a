namespace Hexfall.SoundGen.Synth;

/// <summary>
/// A whole number of 4/4 bars that notes are placed on by beat. Notes ringing past the last bar wrap round
/// to the first, so the loop plays forever with no seam.
/// </summary>
public sealed class LoopCanvas
{
    public const int BeatsPerBar = 4;

    public LoopCanvas(int sampleRate, int beatsPerMinute, int bars)
    {
        if (sampleRate * 60 % beatsPerMinute != 0)
        {
            // A fractional beat would make the loop drift against the bar grid by a sample every few bars.
            throw new ArgumentException($"{beatsPerMinute} BPM does not give a whole number of samples per beat at {sampleRate} Hz");
        }

        SampleRate = sampleRate;
        SamplesPerBeat = sampleRate * 60 / beatsPerMinute;
        Bars = bars;
        Samples = new double[SamplesPerBar * bars];
    }

    public int SampleRate { get; }

    public int SamplesPerBeat { get; }

    public int SamplesPerBar => SamplesPerBeat * BeatsPerBar;

    public int Bars { get; }

    public double SecondsPerBeat => (double)SamplesPerBeat / SampleRate;

    public double[] Samples { get; }

    public void Place(double[] sound, double beat, double gain = 1)
        => Mix.AddWrapped(Samples, sound, (int)Math.Round(beat * SamplesPerBeat), gain);
}

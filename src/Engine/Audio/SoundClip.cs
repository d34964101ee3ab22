namespace WordWheel.Engine;

/// <summary>A short mono sound as 32-bit float samples from −1 to 1.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    public double Seconds => (double)Samples.Length / SampleRate;

    public override string ToString() => Name;
}

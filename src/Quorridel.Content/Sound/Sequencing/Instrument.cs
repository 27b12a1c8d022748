namespace Brannoch.Content.Sound.Sequencing;

/// <summary>Something that plays notes: renders one note into a mono buffer that starts at the note's onset.</summary>
public abstract class Instrument
{
    /// <summary>Seconds a note keeps sounding after its gate closes.</summary>
    public abstract float Tail { get; }

    public abstract void Render(Span<float> target, int sampleRate, double frequency, float gateSeconds, float velocity, uint seed);
}

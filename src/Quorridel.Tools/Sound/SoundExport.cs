using Brannoch.Content.Sound;
using Quorridel.Engine.Audio;

namespace Brannoch.Tools.Sound;

/// <summary>Writes every sound effect and music clip into a folder as 16-bit 44.1 kHz WAV files named for the clips.</summary>
public static class SoundExport
{
    /// <summary>Returns how many files were written.</summary>
    public static int WriteAll(string directory)
    {
        Directory.CreateDirectory(directory);
        MusicLibrary.StartSynthesis();
        var clips = new List<AudioClip>();
        clips.AddRange(SoundLibrary.Names.Select(name => SoundLibrary.Get(name)!));
        clips.AddRange(MusicLibrary.Names.Select(name => MusicLibrary.Get(name)!));
        foreach (var clip in clips) File.WriteAllBytes(Path.Combine(directory, clip.Name + ".wav"), WavEncoder.Wav(clip));
        return clips.Count;
    }
}

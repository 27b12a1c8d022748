using Brannoch.Content.Sound.Sequencing;

namespace Brannoch.Content.Sound.Tunes;

/// <summary>
/// One music track: the name its clip is registered under (a <c>MusicNames</c> constant), the tune that
/// makes it, whether it loops, and the level it plays on (none for the menu's two).
/// </summary>
internal sealed record TuneRow(string Name, Func<Song> Tune, bool Loops, int? Level = null)
{
    public float[] Render() => SongRenderer.Render(Tune(), Loops);

    public short[] RenderPcm16() => SongRenderer.RenderPcm16(Tune(), Loops);
}

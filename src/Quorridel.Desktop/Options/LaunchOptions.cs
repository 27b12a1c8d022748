using Quorridel.Engine.Ads;

namespace Quorridel.Desktop.Options;

/// <summary>What the command line asked for. Null means "not given": the game picks its default.</summary>
public sealed record LaunchOptions
{
    public bool Help { get; init; }
    /// <summary>Print the game's version and quit.</summary>
    public bool Version { get; init; }
    /// <summary>Write the program's icon files (PNGs, .ico, .icns) into this folder and quit.</summary>
    public string? ExportIconsDir { get; init; }
    /// <summary>Scene to start in instead of the main menu.</summary>
    public string? Scene { get; init; }
    /// <summary>Level (from 1) the game scene should play; read by the game's content.</summary>
    public int? Level { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public WindowSize? Windowed { get; init; }
    public bool FullScreen { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    /// <summary>Frames to run before quitting (screenshot, headless, or a timed window run).</summary>
    public int? Frames { get; init; }
    public string? ExportAudioDir { get; init; }
    /// <summary>Let the game play itself; read by the game's content.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Play the balance report headless and write its runs to this CSV file.</summary>
    public string? BalanceReportCsv { get; init; }
    /// <summary>A staged moment of the run for screenshots (power-up countdowns, a popup, the shield...).</summary>
    public string? Showcase { get; init; }
    /// <summary>A TrueType font to use instead of the first one found among the usual places.</summary>
    public string? FontPath { get; init; }
    /// <summary>No frame cap and no vertical sync, so a timed run shows how fast frames could be.</summary>
    public bool Uncapped { get; init; }
    /// <summary>The world's resolution against the window's (one half to one), fixed for the run; null lets it follow the frame rate.</summary>
    public float? RenderScale { get; init; }
    /// <summary>With --frames: after the scene's frames, draw this many full-screen textured quads a frame for as many frames, and report the scene against them.</summary>
    public int? FloorQuads { get; init; }
    /// <summary>With --frames: the frame the report's window (times, CPU, allocation) starts at; null is half-way.</summary>
    public int? MeasureFrom { get; init; }
    /// <summary>With --frames: count the pixels each layer covers a frame over the measured frames, and print them.</summary>
    public bool CountFill { get; init; }

    /// <summary>Show the readouts (frame rate, version, resolution class, speed) from the start; F3 toggles them.</summary>
    public bool Readouts { get; init; }
    /// <summary>Open the run's collectable demo view for this collectable once the run plays.</summary>
    public string? DemoCollectable { get; init; }
    /// <summary>A scripted walk through the main menu with synthetic taps; read by the developer tools.</summary>
    public string? Tour { get; init; }

    /// <summary>Steps the local test ad service is told to fail.</summary>
    public TestAdFailures AdFailures { get; init; }
    /// <summary>Timed synthetic input for the run, e.g. "8 die; 20 press WatchAdButton".</summary>
    public string? Script { get; init; }
    /// <summary>With --screenshot: seconds of play at which to save extra pictures beside it.</summary>
    public IReadOnlyList<float> CaptureAt { get; init; } = [];

    /// <summary>Write a recording of the run (every input with its frame, checkpoints of the state) to this file.</summary>
    public string? RecordPath { get; init; }
    /// <summary>Play this recording back instead of taking input; it names the scene, level, seed and saved data.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>With --replay: render the recorded run's whole mix into this 16-bit stereo WAV instead of playing it.</summary>
    public string? ExportMixPath { get; init; }
    /// <summary>With --balance-report: write a recording of each run the report flags into this folder.</summary>
    public string? RecordDir { get; init; }

    public WindowSize WindowSize => Windowed ?? WindowSize.Default;
    /// <summary>Frames run at a fixed 1/60 s step rather than real time (a recording needs the same step on playback).</summary>
    public bool FixedStep => Headless || ScreenshotPath != null || RecordPath != null || ReplayPath != null;
}

using Quorridel.Engine.Input;

namespace Quorridel.Engine.Replays;

/// <summary>
/// What a run needs to be played again frame for frame: how the world was made (seed, fixed step, screen, saved
/// data, the game's own settings in <see cref="Info"/>), every input event with the frame that took it, and the
/// state the game was in at checkpoints along the way.
/// </summary>
public sealed class Recording
{
    public const int FormatVersion = 2;

    public string GameVersion { get; init; } = "";
    public int Seed { get; init; }
    /// <summary>The fixed frame step every frame of the run advanced by.</summary>
    public float Step { get; init; } = 1f / 60f;
    /// <summary>The first frame's step (it builds the scene; some hosts give it no time).</summary>
    public float FirstStep { get; init; } = 1f / 60f;
    public int ScreenWidth { get; init; } = 1600;
    public int ScreenHeight { get; init; } = 900;

    /// <summary>The game's settings for the run (scene, level, skin...), in the order written.</summary>
    public List<KeyValuePair<string, string>> Info { get; init; } = new();
    /// <summary>The saved data as the run found it.</summary>
    public List<KeyValuePair<string, string>> Store { get; init; } = new();
    public List<RecordedInput> Inputs { get; init; } = new();
    public List<Checkpoint> Checkpoints { get; init; } = new();
    /// <summary>Frames the run lasted.</summary>
    public int Frames { get; set; }

    /// <summary>
    /// Each frame's step (index 0 is frame 1) where the frames were of uneven length, as a window's are; null when
    /// every frame stepped by <see cref="Step"/> (the first by <see cref="FirstStep"/>).
    /// </summary>
    public float[]? Steps { get; set; }
    /// <summary>Each frame's real seconds, with <see cref="Steps"/>.</summary>
    public float[]? RealSteps { get; set; }
    /// <summary>Where the screen changed size during the run.</summary>
    public List<ScreenChange> ScreenChanges { get; init; } = new();
    /// <summary>The random source as the run began, when the run began within a world already running; else the seed's.</summary>
    public Randomness.GameRandom.State? RandomStart { get; set; }
    /// <summary>The clock as the run began, with <see cref="RandomStart"/>.</summary>
    public Loop.Clock.Before? ClockStart { get; set; }

    public float StepOf(int frame) => Steps != null ? Steps[frame - 1] : frame == 1 ? FirstStep : Step;
    public float RealStepOf(int frame) => RealSteps != null ? RealSteps[frame - 1] : StepOf(frame);

    public string? InfoValue(string key)
    {
        foreach (var (k, v) in Info)
            if (k == key) return v;
        return null;
    }
}

/// <summary>The screen's size from a frame on.</summary>
public readonly record struct ScreenChange(int Frame, int Width, int Height);

/// <summary>An input event and the frame (from 1) whose input took it.</summary>
public readonly record struct RecordedInput(int Frame, InputEvent Event);

/// <summary>The game's state at the start of a frame's input, as named values.</summary>
public sealed record Checkpoint(int Frame, IReadOnlyList<KeyValuePair<string, string>> State);

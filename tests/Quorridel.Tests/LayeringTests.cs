/*
 * Guards the dependency direction between assemblies by reading their reference lists through
 * reflection. Each row of Forbidden names a layer and the assemblies it must not reference, and
 * Layer finds the assembly through a type that lives in it.
 */
using System.Reflection;
using Brannoch.Content.Scenes;
using Brannoch.Player;
using Brannoch.Tools.Autopilot;
using Quorridel.Engine;

namespace Quorridel.Tests;

/// <summary>Each layer uses only the ones below it: Tools → Content → Game → Engine, drawing libraries only in the content.</summary>
public class LayeringTests
{
    /// <summary>
    /// The lists shrink towards the top, since a higher layer may use more. SkiaSharp is forbidden
    /// to the engine and the game but not to the content or tools.
    /// </summary>
    public static TheoryData<string, string[]> Forbidden => new()
    {
        { "engine", ["Quorridel", "Quorridel.Content", "Quorridel.Tools", "Quorridel.Desktop", "SkiaSharp", "Raylib-cs"] },
        { "game", ["Quorridel.Content", "Quorridel.Tools", "Quorridel.Desktop", "SkiaSharp", "Raylib-cs"] },
        { "content", ["Quorridel.Tools", "Quorridel.Desktop", "Raylib-cs"] },
        { "tools", ["Quorridel.Desktop", "Raylib-cs"] },
    };

    /// <summary>
    /// Any name not listed falls through to the tools assembly, so a new layer needs its own arm
    /// here as well as a row above.
    /// </summary>
    static Assembly Layer(string name) => name switch
    {
        "engine" => typeof(World).Assembly,
        "game" => typeof(GameManager).Assembly,
        "content" => typeof(GameContent).Assembly,
        _ => typeof(AutopilotSetup).Assembly,
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void ALayerReferencesNothingAboveItNorADrawingLibraryItShouldNotHave(string layer, string[] forbidden)
    {
        // Lists direct references only; an assembly reached through another one does not appear.
        var references = Layer(layer).GetReferencedAssemblies().Select(r => r.Name).ToList();
        Assert.Empty(references.Intersect(forbidden));
    }

    /// <summary>
    /// Also shows that "SkiaSharp" is the name a real reference carries, so the forbidden rows
    /// compare against a string that can match.
    /// </summary>
    [Fact]
    public void TheContentIsWhereTheArtLibraryIsUsed() =>
        Assert.Contains("SkiaSharp", typeof(GameContent).Assembly.GetReferencedAssemblies().Select(r => r.Name));
}

/*
 * Searches the C# sources of three projects as plain text for string literals equal to a
 * SoundNames constant, and lists each hit with its file. SourceTreeFact skips the test when the
 * repository is not found.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Brannoch.Music;

namespace Quorridel.Tests.Sound;

public class SoundNameSpellingTests
{
    [SourceTreeFact]
    public void GameAndContentCodeNamesSoundsOnlyThroughTheirConstants()
    {
        var names = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => "\"" + f.GetRawConstantValue() + "\"").ToHashSet();
        var offenders = new List<string>();
        foreach (string project in new[] { "Quorridel", "Quorridel.Content", "Quorridel.Tools" })
        {
            string folder = Path.Combine(SourceTree.Root!, "src", project);
            if (!Directory.Exists(folder)) continue;
            foreach (string file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                // Build output under obj is not hand-written source, and SoundNames.cs is where
                // the literals belong.
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || Path.GetFileName(file) == "SoundNames.cs") continue;
                // Only a whole literal counts: "Coin_PickUp" is an offender, "Coin_PickUp.wav" is
                // not.
                foreach (Match literal in Regex.Matches(File.ReadAllText(file), "\"[A-Za-z_0-9]+\""))
                    if (names.Contains(literal.Value)) offenders.Add($"{Path.GetRelativePath(SourceTree.Root!, file)}: {literal.Value}");
            }
        }
        Assert.Empty(offenders);
    }
}

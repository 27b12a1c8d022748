using Brannoch.Content.Art;
using Brannoch.Tools.Art;

namespace Quorridel.Tests.Art;

/// <summary>Writes the contact sheets under /tmp for looking at; on demand only (QUORRIDEL_ART=1, category "Manual").</summary>
public class ContactSheetTool
{
    [OnDemandFact(OnDemand.ArtSheets)]
    [Trait("Category", "Manual")]
    public void WritesContactSheets()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorridel-art");
        Directory.CreateDirectory(dir);
        foreach (var g in Enum.GetValues<ArtGroup>())
        {
            // A level's own atlas gets a name apart from the level's sheet of layers below.
            string name = g.ToString().ToLowerInvariant() + (ArtCatalog.LevelGroups.Contains(g) ? "-art" : "");
            ContactSheet.Write(Path.Combine(dir, $"sheet-{name}.png"), g);
            var atlas = ArtCatalog.Atlas(g);
            for (int i = 0; i < atlas.Pages.Count; i++) ContactSheet.WritePage(Path.Combine(dir, $"atlas-{atlas.Name}-{i}.png"), atlas.Pages[i]);
        }
        // Each level's layers side by side, in the level's tints.
        for (int level = 1; level <= 4; level++) LevelSheet.Write(Path.Combine(dir, $"sheet-level{level}.png"), level);
    }
}

using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.Config;

/// <summary>The catalog of every skin, found by name or by id.</summary>
public sealed class SkinRegistry : Component
{
    internal List<SkinData> allSkins = new();
    OrderedDictionary<string, SkinData> skinDictionary = new(StringComparer.Ordinal);

    protected override void OnCreated() => BuildDictionary();

    // A later skin with a name already taken is left out; the order of insertion is kept for the id lookup.
    internal void BuildDictionary()
    {
        skinDictionary = new(StringComparer.Ordinal);
        foreach (var skin in allSkins)
            skinDictionary.TryAdd(skin.skinName, skin);
    }

    public SkinData? GetSkinData(string skinName) =>
        skinName != null && skinDictionary.TryGetValue(skinName, out var skin) ? skin : null;

    public SkinData? GetSkinData(int skinId)
    {
        foreach (var skin in skinDictionary.Values)
            if (skin.skindId == skinId) return skin;
        Log.Warning($"Skin with ID '{skinId}' not found in SkinRegistry.");
        return null;
    }

    public List<SkinData> GetAllSkins() => allSkins;
}

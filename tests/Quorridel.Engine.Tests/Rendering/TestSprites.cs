using System.Numerics;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tests.Rendering;

static class TestSprites
{
    static readonly Texture sheet = new("sheet", 400, 100);

    /// <summary>A 100×100 pixel sprite (1×1 world unit) cut from column <paramref name="index"/> of a shared sheet.</summary>
    public static Sprite Frame(int index, Vector2? pivot = null) =>
        new($"frame{index}", sheet, new RectInt(index * 100, 0, 100, 100), pivot, 100f);
}

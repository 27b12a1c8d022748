using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tests.Rendering;

public class TextureBleedTests
{
    static Texture OneRedTexel()
    {
        var t = new Texture("dot", 5, 1);
        t.Pixels[8] = 255; t.Pixels[11] = 255; // texel 2: opaque red
        return t;
    }

    [Fact]
    public void BleedingMarksTheVersionAndIsNotRepeatedForIt()
    {
        var t = OneRedTexel();
        Assert.Equal(-1, t.BledVersion);
        t.BleedEdges();
        Assert.Equal(t.Version, t.BledVersion);
        Assert.Equal(255, t.Pixels[4]); // texel 1 took the red, alpha still 0
        Assert.Equal(0, t.Pixels[7]);

        // Painted again without a new version: the owner said it was done, so nothing is redone.
        Array.Clear(t.Pixels);
        t.Pixels[0] = 255; t.Pixels[3] = 255;
        t.BleedEdges();
        Assert.Equal(0, t.Pixels[4]);

        // A new version is bled again.
        t.Version++;
        t.BleedEdges();
        Assert.Equal(t.Version, t.BledVersion);
        Assert.Equal(255, t.Pixels[4]);
    }
}

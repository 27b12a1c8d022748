/*
 * Checks the conversion between RGB and hue, saturation and value, the mapping of wheel points to
 * hue and saturation, and the picker driven by pointer and keys. The conversion and the wheel are
 * tested as plain functions. The picker test queues input on the world and steps the host to have
 * it handled, and each of its checks starts from the colour the previous one left.
 */
using System.Numerics;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;

namespace Quorridel.Engine.Tests.Interface;

public class ColorPickerTests
{
    [Fact]
    public void EveryEightBitColourSurvivesTheTripThroughHueSaturationAndValue()
    {
        // Keeps the largest error of any channel over a grid of 52 by 86 by 37 colours, so that
        // one assert after the loops covers them all.
        int worst = 0;
        for (int r = 0; r < 256; r += 5)
        for (int g = 0; g < 256; g += 3)
        for (int b = 0; b < 256; b += 7)
        {
            var back = HsvColor.FromColor(Color.FromBytes((byte)r, (byte)g, (byte)b)).ToColor();
            worst = Math.Max(worst, Math.Max(Math.Abs(Byte(back.R) - r), Math.Max(Math.Abs(Byte(back.G) - g), Math.Abs(Byte(back.B) - b))));
        }
        Assert.True(worst <= 1, $"A channel moved by {worst} steps.");
    }

    /// <summary>
    /// Hue is a fraction of a full turn, so magenta at 300 degrees is 5/6. Greys and black have no
    /// hue of their own and must report 0, and black must also report saturation 0.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Known => new()
    {
        // r, g, b -> hue, saturation, value
        { 1, 0, 0, 0f, 1f, 1f },
        { 0, 1, 0, 1f / 3f, 1f, 1f },
        { 0, 0, 1, 2f / 3f, 1f, 1f },
        { 1, 0, 1, 5f / 6f, 1f, 1f },
        { 0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f },
        { 0, 0, 0, 0f, 0f, 0f },
        { 1, 0.5f, 0.5f, 0f, 0.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Known))]
    public void KnownColoursHaveTheirTextbookHueSaturationAndValue(float r, float g, float b, float h, float s, float v)
    {
        var hsv = HsvColor.FromColor(new Color(r, g, b));
        Assert.Equal(h, hsv.Hue, 4);
        Assert.Equal(s, hsv.Saturation, 4);
        Assert.Equal(v, hsv.Value, 4);
    }

    public static TheoryData<float, float, float, float> WheelPoints => new()
    {
        // from the centre (x, y up) -> hue, saturation
        { 1, 0, 0f, 1f },          // right: red, rim
        { 0, 0.5f, 0.25f, 0.5f },  // up, half way out
        { -1, 0, 0.5f, 1f },
        { 0, -2, 0.75f, 1f },      // beyond the rim stays on it
        { 0, 0, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(WheelPoints))]
    public void TheWheelTurnsHueAroundItsCentreAndSaturationOutwards(float x, float y, float hue, float saturation)
    {
        // The angle runs counterclockwise from the right, so straight up is a quarter turn, 0.25.
        // The distance from the centre is capped at 1, and the centre itself gives 0 for both.
        var (h, s) = ColorPicker.WheelAt(new Vector2(x, y));
        Assert.Equal(hue, h, 4);
        Assert.Equal(saturation, s, 4);
    }

    [Fact]
    public void DraggingTheWheelAndTheSliderAndStepsOfTheArrowKeysReportEveryChange()
    {
        var scene = new InterfaceScene();
        var picker = ColorPicker.Create("Picker", scene.Canvas.Owner, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(512, 400));
        var heard = new List<Color>();
        picker.ColorChanged += heard.Add;
        scene.Host.Step();
        // A grey of value 0.5 gives the later check that the wheel leaves the value alone a number
        // other than 0 or 1 to hold.
        picker.SetStartingColor(new Color(0.5f, 0.5f, 0.5f));
        Assert.Equal(0.5f, picker.Hsv.Value, 4);

        // The wheel is 400 across with its centre 56 left of the picker's: press on its top rim, drag to its right rim.
        var centre = new Vector2(-56, 0);
        // 199 of the 200 units of radius keeps the press just inside the rim. The press alone must
        // set the hue, before any move.
        scene.World.Input.PushPointerDown(scene.Screen(centre + new Vector2(0, 199)));
        scene.Host.Step();
        Assert.Equal(0.25f, picker.Hsv.Hue, 2);
        Assert.True(picker.IsDragging);
        scene.World.Input.PushPointerMove(scene.Screen(centre + new Vector2(100, 0)));
        // Move and release are handled in the same step. The end point is 100 of 200 units to the
        // right, hence hue 0 and saturation 0.5.
        scene.World.Input.PushPointerUp(scene.Screen(centre + new Vector2(100, 0)));
        scene.Host.Step();
        Assert.False(picker.IsDragging);
        Assert.Equal(0f, picker.Hsv.Hue, 2);
        Assert.Equal(0.5f, picker.Hsv.Saturation, 2);
        Assert.Equal(0.5f, picker.Hsv.Value, 4);  // the wheel leaves the value alone

        // The slider (56 wide, right edge of the picker) from its bottom to near its top.
        scene.World.Input.PushPointerDown(scene.Screen(new Vector2(228, -200)));
        // The slider runs from y -200 to 200, so 160 means (160 + 200) / 400 = 0.9. No move is
        // queued, so the release position itself has to count.
        scene.World.Input.PushPointerUp(scene.Screen(new Vector2(228, 160)));
        scene.Host.Step();
        Assert.Equal(0.9f, picker.Hsv.Value, 2);

        Press(scene, Key.Right);
        Press(scene, Key.Down);
        // Right adds one degree of hue, and Down takes 0.01 from the value.
        Assert.Equal(1f / 360f, picker.Hsv.Hue, 4);
        Assert.Equal(0.89f, picker.Hsv.Value, 3);
        // Shift stays down through the next press and turns Up from the value to the saturation,
        // 0.5 to 0.51.
        scene.World.Input.PushKeyDown(Key.LeftShift);
        Press(scene, Key.Up);
        Assert.Equal(0.51f, picker.Hsv.Saturation, 2);
        Assert.Equal(picker.Color, heard[^1]);
        // Three pointer steps and three key presses each changed the colour, hence at least six
        // reports.
        Assert.True(heard.Count >= 6);
    }

    /// <summary>
    /// Both key events are queued before the step, so the press must count although the key is up
    /// again by the end of it.
    /// </summary>
    static void Press(InterfaceScene scene, Key key)
    {
        scene.World.Input.PushKeyDown(key);
        scene.World.Input.PushKeyUp(key);
        scene.Host.Step();
    }

    static int Byte(float channel) => (int)MathF.Round(channel * 255f, MidpointRounding.ToEven);
}

using System.Numerics;
using Quorridel.Engine.Input;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Interface;

/// <summary>
/// A colour picker: a hue-saturation wheel and a value slider beside it. Dragging on either (mouse or
/// touch) picks; while the picker holds the focus (pressed, or reached with Tab or the arrows) the arrow
/// keys, d-pad and stick make fine steps, repeating while held: Left/Right turn the hue, Up/Down change the
/// value, and with Shift held Up/Down change the saturation. Every change raises
/// <see cref="ColorChanged"/> with the new colour. Made by <see cref="Create"/>.
/// </summary>
public sealed class ColorPicker : Component, IFocusable
{
    public const float HueStep = 1f / 360f;
    public const float ValueStep = 0.01f;
    public const float SaturationStep = 0.01f;

    // Drawn once and shared by every picker: they never change.
    static readonly Lazy<Sprite> WheelSprite = new(() => Sprite.Whole(ColorPickerTextures.Wheel(256)));
    static readonly Lazy<Sprite> RampSprite = new(() => Sprite.Whole(ColorPickerTextures.ValueRamp(128)));
    static readonly Lazy<Sprite> KnobSprite = new(() => Sprite.Whole(ColorPickerTextures.Ring(64)));

    Image? wheel, wheelKnob, slider, sliderKnob;
    HsvColor hsv = new(0f, 0f, 1f);
    float alpha = 1f;
    Image? dragged;

    public event Action<Color>? ColorChanged;

    public HsvColor Hsv => hsv;
    public Color Color => hsv.ToColor(alpha);
    public bool IsDragging => dragged != null;

    /// <summary>The colour the picker opens on; listeners hear it as a change.</summary>
    public void SetStartingColor(Color color)
    {
        alpha = HsvColor.Clamp01(color.A);
        var start = HsvColor.FromColor(color);
        // Black has no hue or saturation of its own: keep the ones shown.
        if (start.Value == 0f) start = start with { Hue = hsv.Hue, Saturation = hsv.Saturation };
        Pick(start);
    }

    /// <summary>Moves to <paramref name="value"/> (clamped, hue wrapped), updates the look and reports the colour.</summary>
    public void Pick(HsvColor value)
    {
        hsv = new HsvColor(HsvColor.Wrap(value.Hue), HsvColor.Clamp01(value.Saturation), HsvColor.Clamp01(value.Value));
        Refresh();
        ColorChanged?.Invoke(Color);
    }

    /// <summary>The wheel's hue and saturation at a point given in the wheel's rect, −1 to 1 from its centre (y up).</summary>
    public static (float Hue, float Saturation) WheelAt(Vector2 fromCentre) =>
        (HsvColor.Wrap(MathF.Atan2(fromCentre.Y, fromCentre.X) / (2f * MathF.PI)), Math.Min(fromCentre.Length(), 1f));

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.PointerPressed && World.Interface.Raycast(input.PointerPosition) is Image hit && (hit == wheel || hit == slider))
            dragged = hit;
        if (dragged != null)
        {
            DragTo(input.PointerPosition);
            if (!input.IsPointerDown) dragged = null;
        }
    }

    void DragTo(Vector2 screen)
    {
        if (dragged?.RectTransform is not { } rect) return;
        var local = Normalised(rect, screen);
        if (dragged == wheel)
        {
            var (hue, saturation) = WheelAt(local * 2f - Vector2.One);
            if (hue != hsv.Hue || saturation != hsv.Saturation) Pick(hsv with { Hue = hue, Saturation = saturation });
        }
        else
        {
            float value = HsvColor.Clamp01(local.Y);
            if (value != hsv.Value) Pick(hsv with { Value = value });
        }
    }

    public bool CanFocus => IsEnabledInTree;
    public bool PreferredFocus => false;
    public bool TakesDirections => true;
    public RectTransform? HitArea => wheel?.RectTransform;
    public void PressFocused() { }

    public void Steer(Vector2 direction, bool alternate)
    {
        var next = hsv with { Hue = hsv.Hue + direction.X * HueStep };
        next = alternate ? next with { Saturation = next.Saturation + direction.Y * SaturationStep } : next with { Value = next.Value + direction.Y * ValueStep };
        Pick(next);
    }

    /// <summary>Where a screen point lies in a rect: 0 to 1 from its left and from its bottom.</summary>
    static Vector2 Normalised(RectTransform rect, Vector2 screen)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetScreenCorners(c);
        Vector2 across = c[3] - c[0], up = c[1] - c[0], p = screen - c[0];
        float u = across.LengthSquared() > 0 ? Vector2.Dot(p, across) / across.LengthSquared() : 0f;
        float v = up.LengthSquared() > 0 ? Vector2.Dot(p, up) / up.LengthSquared() : 0f;
        return new Vector2(u, v);
    }

    void Refresh()
    {
        if (wheel != null) wheel.Color = new Color(hsv.Value, hsv.Value, hsv.Value);
        if (slider != null) slider.Color = new HsvColor(hsv.Hue, hsv.Saturation, 1f).ToColor();
        if (wheelKnob?.RectTransform is { } knob && wheel?.RectTransform is { } wheelRect)
        {
            float angle = hsv.Hue * 2f * MathF.PI, r = hsv.Saturation * wheelRect.SizeOffset.X / 2f;
            knob.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        if (sliderKnob?.RectTransform is { } bar && slider?.RectTransform is { } sliderRect)
            bar.AnchoredPosition = new Vector2(0, (hsv.Value - 0.5f) * sliderRect.SizeOffset.Y);
    }

    /// <summary>A picker <paramref name="size"/> canvas units large: the wheel fills its height on the left, the slider stands on the right.</summary>
    public static ColorPicker Create(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var root = Place(new SceneObject(name, parent), anchor, position, size);
        float diameter = Math.Min(size.Y, size.X * 0.8f);
        float sliderWidth = diameter * 0.14f;
        var left = new Vector2(0f, 0.5f);
        var wheel = Place(new SceneObject("Hue Saturation Wheel", root), left, new Vector2(diameter / 2f, 0), new Vector2(diameter, diameter))
            .Add<Image>(i => i.Sprite = WheelSprite.Value);
        var wheelKnob = Knob("Wheel Knob", wheel.Owner, new Vector2(diameter * 0.13f, diameter * 0.13f));
        var slider = Place(new SceneObject("Value Slider", root), new Vector2(1f, 0.5f), new Vector2(-sliderWidth / 2f, 0), new Vector2(sliderWidth, diameter))
            .Add<Image>(i => { i.Sprite = RampSprite.Value; i.CornerRadius = sliderWidth * 0.3f; });
        var sliderKnob = Place(new SceneObject("Value Knob", slider.Owner), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(sliderWidth * 1.5f, sliderWidth * 0.45f))
            .Add<Image>(i => { i.Color = Color.White; i.CornerRadius = sliderWidth * 0.2f; i.CatchesPointer = false; });
        return root.Add<ColorPicker>(p =>
        {
            p.wheel = wheel;
            p.wheelKnob = wheelKnob;
            p.slider = slider;
            p.sliderKnob = sliderKnob;
            p.Refresh();
        });
    }

    static Image Knob(string name, SceneObject parent, Vector2 size) =>
        Place(new SceneObject(name, parent), new Vector2(0.5f, 0.5f), Vector2.Zero, size)
            .Add<Image>(i => { i.Sprite = KnobSprite.Value; i.CatchesPointer = false; });

    static SceneObject Place(SceneObject o, Vector2 anchor, Vector2 position, Vector2 size)
    {
        o.Add<RectTransform>(r =>
        {
            r.LowerLeftAnchor = anchor;
            r.UpperRightAnchor = anchor;
            r.SizeOffset = size;
            r.AnchoredPosition = position;
        });
        return o;
    }
}

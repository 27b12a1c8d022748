/*
 * Builds a small panel of text lines on its own canvas, each line updated by a displayer component
 * added to it. Build settles the number of lines first, because the panel's height and each line's
 * position depend on it, and then calls Line from top to bottom. Visibility rests on a shared
 * variable that Build gives to the toggle and ShowFromStart sets to true; both ask the assets for
 * it by the same name.
 */
using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Core;
using Brannoch.Content.Data;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Track;

namespace Brannoch.Content.Scenes;

/// <summary>
/// The readouts in the bottom-left corner: frame rate, version, resolution class and, in a run, the speed.
/// An overlay canvas of their own, above every other; hidden until F3.
/// </summary>
public static class ReadoutsBuilder
{
    public const string CanvasName = "ReadoutsCanvas";
    public const string PanelName = "Readouts";
    public const string ShowReadoutsName = "ShowReadouts";
    public const int SortOrder = 1000;
    const float LineHeight = 34f;
    const float Width = 300f;
    const float Margin = 24f;
    const float Padding = 12f;

    public static SceneObject Build(GameAssets assets, LaneRunner? speedSource = null)
    {
        var canvas = new SceneObject(CanvasName);
        canvas.Add<Canvas>(c => c.SortOrder = SortOrder);
        // The speed line exists only where there is a runner to read. Four lines give a panel of 4
        // * 34 + 24 = 160, three give 126.
        int lines = speedSource != null ? 4 : 3;
        var panel = new SceneObject(PanelName, canvas);
        panel.Add<RectTransform>(r =>
        {
            // With both anchors and the pivot in the lower left corner, the size offset is the
            // panel's real size and the position is its distance from that corner.
            r.LowerLeftAnchor = r.UpperRightAnchor = r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(Margin, Margin);
            r.SizeOffset = new Vector2(Width, lines * LineHeight + 2 * Padding);
        });
        panel.Add<Image>(i =>
        {
            i.Color = Palette.NightDeep with { A = 0.72f };
            i.CornerRadius = 10f;
            // The canvas lies above the others, so a panel that caught the pointer would block
            // whatever is under it.
            i.CatchesPointer = false;
        });

        var fps = Line(panel, "FPS", 0, lines);
        fps.Add<FPSDisplayer>(d =>
        {
            d.fpsText = fps.Get<Text>();
            d.normalFpsColor = Palette.Help;
            d.lowFpsColor = Palette.Harm;
        });
        Line(panel, "Version", 1, lines).Add<VersionDisplayer>();
        Line(panel, "Resolution", 2, lines).Add<ResolutionDisplayer>(d => d.playerPrefsHandler = assets.PlayerPrefsHandler);
        if (speedSource != null) Line(panel, "Speed", 3, lines).Add<SpeedDisplayer>(d => d.laneRunner = speedSource);

        // The toggle sits on the canvas rather than on the panel it controls, so hiding the panel
        // does not switch off the toggle's own object.
        canvas.Add<ReadoutToggle>(t =>
        {
            t.readouts = panel;
            t.showReadouts = assets.Shared<BoolVariable>(ShowReadoutsName);
        });
        return canvas;
    }

    /// <summary>The readouts show as soon as a scene with them loads.</summary>
    public static void ShowFromStart(GameAssets assets) => assets.Shared<BoolVariable>(ShowReadoutsName).Value = true;

    /// <summary>
    /// Index 0 is the top line, though positions count upwards from the panel's bottom: with four
    /// lines it sits at 12 + 3 * 34 = 114 and index 3 at 12. The count must match the one used for
    /// the panel's height, or lines fall outside it.
    /// </summary>
    static SceneObject Line(SceneObject panel, string name, int index, int lines)
    {
        var line = new SceneObject(name, panel);
        line.Add<RectTransform>(r =>
        {
            r.LowerLeftAnchor = r.UpperRightAnchor = r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(Padding + 6f, Padding + (lines - 1 - index) * LineHeight);
            r.SizeOffset = new Vector2(Width - 2 * Padding, LineHeight);
        });
        line.Add<Text>(t =>
        {
            t.FontSize = 26f;
            t.Color = Palette.Text;
            t.Wrap = false;
            t.Alignment = TextAlignment.Left;
        });
        return line;
    }
}

using Brannoch.Content.Data;
using Brannoch.UI;
using Brannoch.Utils;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Resources;
using Tumbrel.Utils;

namespace Brannoch.Content.Scenes;

/// <summary>What every scene starts with (the log switch of a published build, the frame-rate target) and the camera anchoring.</summary>
public static class DisplaySetup
{
    public const string LogSwitchName = "ProductionLogsDisabler";
    public const string FrameRateName = "FrameratebyRefreshRate";
    public const string CameraAnchorName = "CameraAnchor";
    /// <summary>The build number shown to testers; bump it with each build handed out.</summary>
    public const string BuildId = "1";

    /// <summary>Registers the build information once per process.</summary>
    public static void RegisterBuildInfo()
    {
        if (!ResourceLibrary.Contains(BuildInfo.ResourceName))
            ResourceLibrary.Add(BuildInfo.ResourceName, new BuildInfo { Name = BuildInfo.ResourceName, buildId = BuildId });
    }

    /// <summary>The first objects of a scene. <paramref name="silenceLog"/> only in a published build.</summary>
    public static void BuildSceneStart(bool silenceLog)
    {
        if (silenceLog) new SceneObject(LogSwitchName).Add<ProductionLogsDisabler>();
        new SceneObject(FrameRateName).Add<FrameratebyRefreshRate>();
    }

    /// <summary>The camera puts itself in the anchor; the canvas is drawn through whatever camera the anchor holds.</summary>
    public static void AnchorCamera(GameAssets assets, OrthographicCamera camera, SceneObject canvas)
    {
        var anchor = assets.Shared<CameraAnchor>(CameraAnchorName);
        camera.Owner.Add<CameraAnchorProvider>(p => p.cameraAnchor = anchor);
        canvas.Add<CanvasCameraProvider>(p =>
        {
            p.canvas = canvas.Get<Quorridel.Engine.Interface.Canvas>();
            p.cameraAnchor = anchor;
        });
    }
}

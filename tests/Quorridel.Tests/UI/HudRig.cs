/*
 * Sets up the HUD animations under a bare canvas, so that tests can drive them without a running
 * game. The constructor stores the saved flag and the hit points, registers Build as the scene,
 * loads it and steps one frame, so a test starts with the HUD's first frame already behind it.
 * Build creates the objects and hands them to InGameAnimations. Afterwards tests call Hud or raise
 * events on Game, advance time with Seconds and read the result through Shown, IsOn and Y.
 */
using System.Numerics;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.UI;

/// <summary>The HUD's animations alone under a canvas: five countdown panels, five slots, three lives.</summary>
sealed class HudRig : IDisposable
{
    /// <summary>
    /// Lies below all slot heights, so a panel's Y tells whether it is parked or sits in a slot.
    /// </summary>
    public const float OffScreenY = -300f;
    /// <summary>
    /// Slots are 100 apart and start at 100: slot 0 is at 100 and slot 2 at 300.
    /// </summary>
    public static float SlotY(int slot) => 100f + slot * 100f;

    public HeadlessHost Host { get; } = new();
    public LogCapture Log { get; } = new();
    public GameEventChannel Game { get; } = new();
    public PlayerPrefsHandler Prefs { get; } = new();
    public IntVariable Hp { get; } = new();
    public InGameAnimations Hud { get; private set; } = null!;
    public SceneObject[] Panels { get; } = new SceneObject[5];
    public SceneObject[] Lives { get; } = new SceneObject[3];
    public List<Image> Fills { get; } = new();
    public Text Message { get; private set; } = null!;
    public SceneObject Tutorial { get; private set; } = null!;
    public RectTransform Burst { get; private set; } = null!;

    public HudRig(bool tutorialShown = true, int hp = 3)
    {
        // The full name is needed because the Log property of this class hides the static Log
        // class.
        Quorridel.Engine.Logging.Log.SetConsole(false);
        // The flag and the hit points have to be set before the scene loads, since the HUD acts on
        // the flag in its first frame.
        if (tutorialShown) Prefs.SetInitialTutorialShown();
        Hp.Value = hp;
        Host.World.Scenes.Register("GameScene", _ => Build());
        Host.LoadScene("GameScene");
        Host.Step();
    }

    void Build()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        var hud = Rect("Hud", canvas);
        var timers = Rect("Timers", hud);
        var slots = new SceneObject[5];
        for (int i = 0; i < 5; i++)
        {
            slots[i] = Rect("Slot" + i, hud);
            slots[i].LocalPosition = new Vector3(0f, SlotY(i), 0f);
        }
        var off = Rect("Off", hud);
        off.LocalPosition = new Vector3(0f, OffScreenY, 0f);
        for (int i = 0; i < 5; i++)
        {
            Panels[i] = Rect("Panel" + i, timers);
            // The HUD and Shown both find the text by this child name, so it comes from the HUD's
            // own constant.
            Rect(InGameAnimations.TimerTextName, Panels[i]).Add<Text>();
        }
        for (int i = 0; i < 3; i++) Lives[i] = Rect("Life" + i, hud);
        var background = Rect("LifeBackground", hud).Add<Image>();
        Burst = Rect("Burst", hud).Get<RectTransform>()!;
        // The burst starts switched off. A test that wants to see it being hidden has to switch it
        // on first.
        Burst.Owner.SetIsActive(false);
        var counter = Rect("Counter", hud).Get<RectTransform>()!;
        Tutorial = Rect("Tutorial", hud);
        for (int i = 0; i < 2; i++) Fills.Add(Rect("Fill" + i, Tutorial).Add<Image>());
        Message = Rect("Message", Tutorial).Add<Text>();

        Hud = hud.Add<InGameAnimations>(a =>
        {
            a.gameEventChannel = Game;
            a.playerPrefsHandler = Prefs;
            a.electricalCounter = counter;
            a.collectableTimersPanel = timers;
            a.timerPositions = slots;
            a.offScreenPositionTransform = off;
            a.playerLifeImages = Lives;
            a.livesBackground = [background];
            a.vfxExplode = Burst;
            a.currentHp = Hp;
            a.tutorialComponentsHolder = Tutorial;
            a.fillImages = Fills;
            a.messageText = Message;
        });
    }

    static SceneObject Rect(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.Add<RectTransform>(r => r.SizeOffset = new Vector2(10, 10));
        return o;
    }

    public string Shown(int panel) => Panels[panel].FindChild(InGameAnimations.TimerTextName)!.Get<Text>()!.Content;
    public bool IsOn(int panel) => Panels[panel].IsActive;
    public float Y(int panel) => Panels[panel].LocalPosition.Y;

    /// <summary>Steps in frames of a tenth of a second, so one countdown tick per step.</summary>
    public void Seconds(float seconds) => Host.Run((int)MathF.Round(seconds * 60f));

    public void Dispose() => Log.Dispose();
}

/*
 * Gives the buttons under an object their click sound by hooking PlayButtonClickSound to each,
 * which goes through PlaySound and so needs the sound dictionary that OnFirstFrame fills.
 */
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.Music;

public sealed partial class SoundManager
{
    Button[]? allButtons;

    internal IReadOnlyList<Button> AllButtons => allButtons ?? [];

    /// <summary>Every button under the object, inactive ones too, clicks; the buttons' own listeners stay.</summary>
    public void InitializeButtonClickSounds(SceneObject? objectWithButtons)
    {
        if (objectWithButtons == null)
        {
            Log.Warning("Button parent object is null! You have to forward it to me.");
            return;
        }
        // Replaces the earlier array, so AllButtons shows the latest call's buttons; listeners
        // added by earlier calls are not removed.
        allButtons = objectWithButtons.FindAllInChildren<Button>(includeInactive: true).ToArray();
        if (allButtons.Length == 0) Log.Warning("Buttons on parent object cant be found.");
        foreach (var button in allButtons) button.Clicked.AddListener(PlayButtonClickSound);
    }

    void PlayButtonClickSound() => PlaySound(SoundNames.ButtonClick);
}

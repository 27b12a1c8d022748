/*
 * Reads the stored resolution class once on creation and writes it after a prefix at the first
 * frame, so a class stored after OnCreated is not picked up here.
 */
using Brannoch.Config;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>Shows the saved resolution class on its text: "res: High".</summary>
public sealed class ResolutionDisplayer : Component
{
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal string resolutionPrefix = "res: ";
    Text? resolutionText;
    string chosenResolution = "";

    protected override void OnCreated()
    {
        resolutionText = Get<Text>();
        if (playerPrefsHandler == null)
        {
            Log.Warning("Nisam pronašao postavljenu rezoluciju.");
            return;
        }
        chosenResolution = playerPrefsHandler.GetChosenResolution();
    }

    protected override void OnFirstFrame()
    {
        // Without a handler chosenResolution is still empty, so only the prefix is shown.
        if (resolutionText != null) resolutionText.Content = resolutionPrefix + chosenResolution;
    }
}

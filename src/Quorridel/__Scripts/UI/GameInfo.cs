/*
 * Builds the credits and terms texts by filling two constant templates with values from an
 * InfoConfig. Both public methods fetch the config through Config, which falls back to a default
 * one, and format a new string at each call, so a config assigned later shows up at the next call.
 */
using System.Globalization;
using Brannoch.Config;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>Fills the credits and terms texts of the menu from the game's identity texts.</summary>
public sealed class GameInfo : Component
{
    /// <summary>
    /// Read it through Config rather than directly: it can be null until the first text is
    /// requested.
    /// </summary>
    internal InfoConfig? infoConfig;

    /// <summary>{0} title, {1} developer (not used), {2} to {5} the four team members.</summary>
    internal const string CreditsTemplate =
        "\n" +
        "Thank you for playing {0}!\n" +
        "\n" +
        "A small team of night owls built this little spark and its power lines, one late evening at a time. These are the people behind it:\n" +
        "\n" +
        "<u>Development & Design</u>\n" +
        "• Programming & Systems: {2}\n" +
        "• UI/UX Design: {5}\n" +
        "• Game & Level Design: {3}\n" +
        "\n" +
        "<u>Art & Audio</u>\n" +
        "• Visual Effects & Artwork: {3}\n" +
        "• Music & Sound Design: {4}\n" +
        "\n" +
        "<u>Storytelling</u>\n" +
        "• Story & Narrative: {2}\n" +
        "\n" +
        "<u>Quality Assurance</u>\n" +
        "• Testing & Feedback: you! Every run you play tells us where the crows sit too close.\n" +
        "\n" +
        "No crows were harmed in the making of this game. A few of them were startled, and they have forgiven us.\n" +
        "\n" +
        "If the spark kept you up past your bedtime, we are only a little sorry.\n" +
        "\n" +
        "If you enjoyed the ride, share it with a friend who likes a challenge, and race each other's best distance.\n" +
        "\n" +
        "Tell us what you think: every idea, bug report and kind word helps the next update along the line.\n" +
        "\n" +
        "With love from the team behind {0}!\n";

    /// <summary>{0} last update, {1} title.</summary>
    internal const string TermsTemplate =
        "Last Updated: {0}\n" +
        "\n" +
        "Welcome to {1}!\n" +
        "\n" +
        "By downloading, installing or playing this game you agree to these Terms & Conditions. Please read them before you play.\n" +
        "\n" +
        "<u>General Use</u>\n" +
        "  • The game is made for entertainment only.\n" +
        "  • You may play it for personal, non-commercial use.\n" +
        "  • You may not modify, decompile or reverse engineer the game.\n" +
        "  • We may update or change the game at any time without notice.\n" +
        "\n" +
        "<u>No Data Collection</u>\n" +
        "  • We do not collect, store or process any personal data.\n" +
        "  • No registration or account is needed to play.\n" +
        "\n" +
        "<u>In-Game Advertisements</u>\n" +
        "  • Advertisements help keep the game free.\n" +
        "  • Their content comes from outside advertising networks, not from us.\n" +
        "  • Clicking an advertisement may take you to outside sites that these terms do not cover.\n" +
        "\n" +
        "<u>Intellectual Property</u>\n" +
        "  • All content of the game belongs to its creators.\n" +
        "  • The game's assets may not be used commercially without written permission.\n" +
        "\n" +
        "<u>Game Updates & Changes</u>\n" +
        "  • Updates may add features or fix problems.\n" +
        "  • Updates may also change or remove features.\n" +
        "\n" +
        "Enjoy the Game!\n" +
        "Thank you for playing {1}, and may your spark run far.\n";

    /// <summary>
    /// The argument order must follow the placeholder numbers. DeveloperName fills {1}, which the
    /// template skips, yet it has to stay in the list: without it FirstDeveloperName would move
    /// from {2} to {1} and each later name would land one role too early. As it stands,
    /// SecondDeveloperName is {3} and so appears under both level design and artwork.
    /// </summary>
    public string GetCreditsText()
    {
        var c = Config();
        return string.Format(CultureInfo.InvariantCulture, CreditsTemplate,
            c.GameTitle, c.DeveloperName, c.FirstDeveloperName, c.SecondDeveloperName, c.ThirdDeveloperName, c.FourthDeveloperName);
    }

    /// <summary>
    /// Here the date is {0} and the title {1}, unlike the credits, where the title is {0}. A
    /// literal brace added to either template must be doubled, or string.Format takes it for a
    /// placeholder and throws.
    /// </summary>
    public string GetTermsAndPrivacyText()
    {
        var c = Config();
        return string.Format(CultureInfo.InvariantCulture, TermsTemplate, c.LastUpdate, c.GameTitle);
    }

    /// <summary>
    /// Gives the assigned config or, failing that, a default one, so callers need no null check.
    /// </summary>
    InfoConfig Config()
    {
        if (infoConfig != null) return infoConfig;
        Log.Warning("GameInfo has no InfoConfig; the credits and terms show the default names.");
        // Stores the default as well as returning it, so the warning is logged once and not at
        // each request, and both texts draw on the same instance.
        return infoConfig = new InfoConfig();
    }
}

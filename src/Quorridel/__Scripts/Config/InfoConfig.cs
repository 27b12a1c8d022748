/*
 * Supplies the game's title and credit texts as a data asset, with defaults in the fields and
 * get-only properties for readers. It contains no logic, so a text changes only where its field is
 * set.
 */
using Brannoch.Core;

namespace Brannoch.Config;

/// <summary>The game's identity texts: title, studio, developer, last update and the team.</summary>
public sealed class InfoConfig : DataAsset
{
    internal string gameTitle = "Quorridel";
    internal string studioName = "Pellary Studio";
    internal string developerName = "Pellary";
    /// <summary>
    /// Plain text, neither parsed nor checked here, so its format is up to whoever edits it.
    /// </summary>
    internal string lastUpdate = "01.02.2025";
    internal string firstDeveloper = "Mara Vellin";
    internal string secondDeveloper = "Tomas Hadric";
    internal string thirdDeveloper = "Ilsa Renwick";
    internal string fourthDeveloper = "Oren Calloway";

    public string GameTitle => gameTitle;
    public string StudioName => studioName;
    public string DeveloperName => developerName;
    public string LastUpdate => lastUpdate;
    public string FirstDeveloperName => firstDeveloper;
    public string SecondDeveloperName => secondDeveloper;
    public string ThirdDeveloperName => thirdDeveloper;
    public string FourthDeveloperName => fourthDeveloper;
}

namespace Brannoch.Utils;

/// <summary>Headings that group a component's fields for a designer; nothing at run time reads them.</summary>
public static class HeaderNames
{
    public const string ListeningTo = "Listening to";
    public const string BroadcastingOn = "Broadcasting on";
    public const string Variables = "Variables";
    public const string Config = "Config";
    public const string EventChannels = "Event Channels";
    public const string DynamicDebug = "Dynamic-Debug";
    public const string Buttons = "Buttons";
    public const string AdsButtons = "Ads Buttons";
}

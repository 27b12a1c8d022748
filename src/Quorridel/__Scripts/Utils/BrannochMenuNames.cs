namespace Brannoch.Utils;

/// <summary>Where each kind of data asset is offered when a designer creates one: the path, then the type's name.</summary>
public static class BrannochMenuNames
{
    public const string Brannoch = "Brannoch/";
    public const string Input = Brannoch + "Input/";
    public const string EventChannels = Brannoch + "EventChannels/";
    public const string Variables = Brannoch + "Variables/";
    public const string Config = Brannoch + "Config/";
    public const string Collections = Brannoch + "Collections/";
    public const string Anchors = Brannoch + "Anchors/";
    public const string Tools = Brannoch + "Tools";
}

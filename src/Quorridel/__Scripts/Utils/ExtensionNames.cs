namespace Brannoch.Utils;

/// <summary>File-name endings of saved assets.</summary>
public static class ExtensionNames
{
    public const string DotAsset = ".asset";
    public const string DotPng = ".png";
    public const string DotJson = ".json";
}

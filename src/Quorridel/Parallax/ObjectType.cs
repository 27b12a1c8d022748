namespace Brannoch.Parallax;

/// <summary>What a sky sprite is, which decides how it changes when it comes round again.</summary>
public enum ObjectType
{
    Cloud,
    Moon,
    Other,
}

namespace Brannoch.Core;

/// <summary>
/// A shared piece of data that components reference rather than own: one instance per named asset,
/// alive for the whole application run.
/// </summary>
public abstract class DataAsset
{
    public string Name { get; set; } = "";

    public override string ToString() => string.IsNullOrEmpty(Name) ? GetType().Name : Name;
}

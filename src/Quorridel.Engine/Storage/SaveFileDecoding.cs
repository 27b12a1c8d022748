/*
 * Carries what SaveFileFormat.Decode found to its caller, which must branch on the status before
 * using the rest, since each factory fills just the properties that belong to its status.
 */
namespace Quorridel.Engine.Storage;

internal enum SaveFileStatus { Read, Corrupt, Newer }

/// <summary>What reading save.dat gave: its values, or why it could not be used.</summary>
internal sealed class SaveFileDecoding
{
    public SaveFileStatus Status { get; private init; }
    /// <summary>
    /// Empty rather than null for Corrupt and Newer, so on its own it looks the same as a valid
    /// save without entries.
    /// </summary>
    public Dictionary<string, StoredValue> Values { get; private init; } = new(StringComparer.Ordinal);
    public string Reason { get; private init; } = "";
    public uint FoundVersion { get; private init; }

    public static SaveFileDecoding Read(Dictionary<string, StoredValue> values) => new() { Status = SaveFileStatus.Read, Values = values };
    public static SaveFileDecoding Corrupt(string reason) => new() { Status = SaveFileStatus.Corrupt, Reason = reason };
    public static SaveFileDecoding Newer(uint version) => new() { Status = SaveFileStatus.Newer, FoundVersion = version };
}

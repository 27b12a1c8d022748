namespace Brannoch.UI;

/// <summary>The screens' one-source-per-sequence habit: a new showing cancels the sequence of the last one.</summary>
internal static class SequenceSources
{
    /// <summary>Cancels the sequence <paramref name="source"/> belongs to and hands out a fresh token for the next.</summary>
    public static CancellationToken Renew(ref CancellationTokenSource? source)
    {
        source?.Cancel();
        source = new CancellationTokenSource();
        return source.Token;
    }
}

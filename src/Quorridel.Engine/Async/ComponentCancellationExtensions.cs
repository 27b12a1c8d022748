using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Async;

public static class ComponentCancellationExtensions
{
    /// <summary>A token that is cancelled when <paramref name="component"/> is next disabled or destroyed.</summary>
    public static CancellationToken CancelOnDisable(this Component component)
    {
        var link = new CancelWhenDisposed();
        component.Own(link);
        return link.Token;
    }

    sealed class CancelWhenDisposed : IDisposable
    {
        readonly CancellationTokenSource source = new();
        public CancellationToken Token => source.Token;
        public void Dispose() => source.Cancel();
    }
}

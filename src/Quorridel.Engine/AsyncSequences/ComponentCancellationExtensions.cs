using Quorridel.Engine.Objects;

namespace Quorridel.Engine.AsyncSequences;

public static class ComponentCancellationExtensions
{
    /// <summary>
    /// A cancellation source that is cancelled when <paramref name="component"/> is next disabled or
    /// destroyed. Cancelling it yourself (a sequence restarting) lets the component forget it, so a
    /// component may make one per run of a sequence without piling them up.
    /// </summary>
    public static CancellationTokenSource NewCancellationSource(this Component component)
    {
        var link = new CancelWhenDisposed(component);
        component.Own(link);
        link.Source.Token.Register(static l => ((CancelWhenDisposed)l!).Release(), link);
        return link.Source;
    }

    sealed class CancelWhenDisposed(Component owner) : IDisposable
    {
        public readonly CancellationTokenSource Source = new();

        public void Dispose()
        {
            try { Source.Cancel(); }
            catch (ObjectDisposedException) { }
        }

        public void Release() => owner.Disown(this);
    }
}

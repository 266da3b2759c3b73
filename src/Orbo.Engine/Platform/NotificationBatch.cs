namespace Orbo.Engine;

/// <summary>An open batch of notification changes; disposing it (once, however often it is called) ends the batch.</summary>
public sealed class NotificationBatch : IDisposable
{
    Action? _end;

    public NotificationBatch(Action end) { _end = end ?? throw new ArgumentNullException(nameof(end)); }

    public void Dispose()
    {
        var end = _end;
        _end = null;
        end?.Invoke();
    }
}

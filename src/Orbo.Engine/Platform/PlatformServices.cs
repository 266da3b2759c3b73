namespace Orbo.Engine;

/// <summary>
/// Phone-platform services behind interfaces: haptics, local notifications, analytics. Each starts as a
/// recording implementation, so headless runs and tests work with nothing set; the desktop replaces them.
/// </summary>
public sealed partial class PlatformServices
{
    IHaptics _haptics = new RecordingHaptics();
    INotifications _notifications = new RecordingNotifications();
    IAnalytics _analytics = new RecordingAnalytics();

    public IHaptics Haptics { get => _haptics; set => _haptics = value ?? throw new ArgumentNullException(nameof(value)); }
    public INotifications Notifications { get => _notifications; set => _notifications = value ?? throw new ArgumentNullException(nameof(value)); }
    public IAnalytics Analytics { get => _analytics; set => _analytics = value ?? throw new ArgumentNullException(nameof(value)); }
}

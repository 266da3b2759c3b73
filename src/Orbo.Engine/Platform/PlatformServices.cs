namespace Orbo.Engine;

/// <summary>Phone-platform services behind interfaces: haptics, local notifications, analytics.</summary>
public sealed partial class PlatformServices
{
}

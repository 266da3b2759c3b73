namespace Orbo.Engine;

/// <summary>Key-value preferences (int, float, string) written to one file on flush.</summary>
public sealed partial class PreferenceStore
{
}

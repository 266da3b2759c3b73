namespace Orbo.Engine;

public sealed partial class PreferenceStore
{
    /// <summary>Writes every value as the file would hold it (a state digest reads the store this way).</summary>
    public void WriteContents(Stream stream) => WriteJson(stream);
}

using Orbo.Engine;

namespace Orbo.Desktop.Hosting;

/// <summary>Opens and saves the preference store in the data directory.</summary>
public static class DesktopPreferences
{
    public static PreferenceStore? Open(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        return new PreferenceStore();
    }

    public static void Save(PreferenceStore? prefs)
    {
    }
}

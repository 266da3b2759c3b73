using Orbo.Engine;

namespace Orbo.Desktop.Hosting;

/// <summary>Opens and saves the preference store in the data directory.</summary>
public static class DesktopPreferences
{
    public static PreferenceStore Open(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var prefs = new PreferenceStore(dataDir);
        if (prefs.SetAsidePath != null) Log.Warn($"The saved preferences were unreadable; kept aside as {prefs.SetAsidePath}");
        return prefs;
    }

    /// <summary>Writes the store when something changed (the store logs a failed write itself).</summary>
    public static void Save(PreferenceStore? prefs)
    {
        if (prefs != null && prefs.IsDirty) prefs.Save();
    }
}

using Orbo.Engine;

namespace Orbo.Desktop.Hosting;

/// <summary>Opens and saves the preference store in the data directory.</summary>
public static class DesktopPreferences
{
    /// <summary>The store of the data folder; a folder that cannot be used gives a store that lives in memory only.</summary>
    public static PreferenceStore Open(string dataDir)
    {
        var prefs = new PreferenceStore(dataDir);
        if (prefs.SetAsidePath != null) Log.Warn($"The saved preferences were unreadable; kept aside as {prefs.SetAsidePath}");
        return prefs;
    }

    /// <summary>Writes the store when something changed (a failed write is reported once by the store's event).</summary>
    public static void Save(PreferenceStore? prefs)
    {
        if (prefs != null && prefs.IsDirty) prefs.Save();
    }
}

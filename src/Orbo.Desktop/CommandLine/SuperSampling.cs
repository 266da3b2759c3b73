using Orbo.Engine;

namespace Orbo.Desktop.CommandLine;

/// <summary>
/// How many times the window's pixels the scene is drawn at before it is filtered down: 2 gives clean edges on
/// a graphics card; a software rasteriser pays for every pixel, so there the default is 1. The command line
/// sets it for this run and later ones; otherwise the saved choice holds.
/// </summary>
public static class SuperSampling
{
    public const float Min = 1f, Max = 2f;
    public const float Hardware = 2f, Software = 1f;
    public const string PrefsKey = "superSample";

    public static float Resolve(float? fromCommandLine, PreferenceStore? prefs, bool softwareGl)
    {
        if (fromCommandLine is float k)
        {
            prefs?.SetFloat(PrefsKey, k);
            return k;
        }
        if (prefs != null && prefs.HasKey(PrefsKey))
        {
            float saved = prefs.GetFloat(PrefsKey, Hardware);
            // a hand-edited save outside the range falls back to the default instead of a huge target
            if (saved >= Min && saved <= Max) return saved;
        }
        return softwareGl ? Software : Hardware;
    }
}

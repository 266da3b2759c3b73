using System.Globalization;
using Orbo.Content;
using Orbo.Engine;

namespace Orbo.Desktop.CommandLine;

/// <summary>--list-levels: every level number with its variant, mode and layout file, in play order.</summary>
public static class LevelList
{
    public static void Print(LaunchOptions o, TextWriter to)
    {
        string scratch = Directory.CreateTempSubdirectory("orbo-levels-").FullName;
        try
        {
            // a world of its own with an empty store: listing reads no saves and writes none
            var world = new World(0) { Prefs = new PreferenceStore(scratch) };
            var registry = LevelVariantRegistry.Of(world);
            if (o.LevelsDir != null) registry.LayoutFolder = Path.GetFullPath(o.LevelsDir);
            OrboContent.Install(world);
            var entries = registry.Entries;
            int nameWidth = 7, modeWidth = 4;
            foreach (var e in entries) { nameWidth = Math.Max(nameWidth, e.Name.Length); modeWidth = Math.Max(modeWidth, e.Mode.Length); }
            to.WriteLine($"Layout files in {registry.LayoutFolder}");
            to.WriteLine($"{"level",-6} {"variant".PadRight(nameWidth)} {"mode".PadRight(modeWidth)} layout");
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                string file = e.File ?? "(built in code)";
                to.WriteLine($"{(i + 1).ToString(CultureInfo.InvariantCulture),-6} {e.Name.PadRight(nameWidth)} {e.Mode.PadRight(modeWidth)} {file}");
            }
        }
        finally
        {
            try { Directory.Delete(scratch, true); } catch (IOException) { }
        }
    }
}

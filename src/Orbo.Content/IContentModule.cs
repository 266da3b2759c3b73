using Orbo.Engine;

namespace Orbo.Content;

/// <summary>
/// A piece of content (resources, scenes, level variants, sounds) that installs itself into a world.
/// Each content folder has its own module, so folders add content without touching each other; the module is listed
/// once in <see cref="OrboContent"/>.
/// </summary>
public interface IContentModule
{
    /// <summary>Lower installs first (the framework's own content is 0).</summary>
    int Order { get; }
    void Install(World world);
}

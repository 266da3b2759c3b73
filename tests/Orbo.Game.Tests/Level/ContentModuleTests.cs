/*
 * Compares OrboContent.All with the concrete IContentModule types that reflection finds in the
 * same assembly, so a module that is left out, listed twice or out of its Order fails here.
 */
using Orbo.Content;

namespace Orbo.Game.Tests;

public class ContentModuleTests
{
    [Fact]
    public void Every_content_module_of_the_assembly_is_listed_for_the_install_once_in_install_order()
    {
        var modules = typeof(OrboContent).Assembly.GetTypes()
            .Where(t => typeof(IContentModule).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .OrderBy(t => t.FullName, StringComparer.Ordinal).ToArray();
        var listed = OrboContent.All.Select(m => m.GetType()).ToArray();
        // Both sides are sorted by full name, so this compares membership alone; the install order
        // is checked last.
        Assert.Equal(modules, listed.OrderBy(t => t.FullName, StringComparer.Ordinal));
        Assert.Equal(listed.Length, listed.Distinct().Count());
        Assert.Equal(OrboContent.All.Select(m => m.Order).Order(), OrboContent.All.Select(m => m.Order));
    }
}

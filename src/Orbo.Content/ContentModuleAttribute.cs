namespace Orbo.Content;

/// <summary>
/// Lists a content module for the install: each module's own file carries one, as
/// <c>[assembly: ContentModule(typeof(MyContent))]</c>, so a folder adds its module without touching another file.
/// (Reading these few attributes costs far less at start-up than loading every type of the assembly to look for them.)
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class ContentModuleAttribute(Type module) : Attribute
{
    public Type Module { get; } = module;
}

namespace Orbo.Content;

/// <summary>A level layout file that cannot be built; the message names the file, the object and the field.</summary>
public sealed class LevelLayoutException : InvalidOperationException
{
    public LevelLayoutException(string message) : base(message) { }
}

namespace Orbo.Desktop.CommandLine;

/// <summary>Outcome of parsing: options, or the one message that says what was wrong.</summary>
public readonly record struct ParseResult(LaunchOptions? Options, string? Error)
{
    public bool Ok => Error == null;
}

using System.Text;

namespace Orbo.Desktop.Hosting;

/// <summary>
/// Standard output or error, opened at its first write: a run that writes nothing there until its first log line
/// does not wait for the console's streams (and their encoding) on its first line.
/// </summary>
public sealed class ConsoleWriter(bool error) : TextWriter
{
    TextWriter Target => error ? Console.Error : Console.Out;

    public override Encoding Encoding => Target.Encoding;
    public override void Write(char value) => Target.Write(value);
    public override void Write(char[] buffer, int index, int count) => Target.Write(buffer, index, count);
    public override void Write(string? value) => Target.Write(value);
    public override void WriteLine() => Target.WriteLine();
    public override void WriteLine(string? value) => Target.WriteLine(value);
    public override void Flush() => Target.Flush();
}

namespace Orbo.Engine;

public static class TextAlignmentCell
{
    /// <summary>Column (0 left, 1 centre, 2 right) and row (0 top, 1 middle, 2 bottom) of an alignment.</summary>
    public static (int Column, int Row) Cell(this TextAlignment a) => ((int)a % 3, (int)a / 3);
}

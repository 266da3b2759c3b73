namespace Orbo.Engine;

/// <summary>
/// The values a level layout may give a number field: a layout outside the range fails its load with the field
/// named, instead of reaching a loop or a physics step that cannot cope with it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LayoutRangeAttribute : Attribute
{
    public LayoutRangeAttribute(double min, double max) { Min = min; Max = max; }

    public double Min { get; }
    public double Max { get; }
    /// <summary>The minimum itself is not allowed (a step or a speed must be above it).</summary>
    public bool AboveMin { get; init; }

    public bool Allows(double v) => !double.IsNaN(v) && (AboveMin ? v > Min : v >= Min) && v <= Max;

    public string Describe() => $"{(AboveMin ? "above" : "at least")} {Min.ToString(System.Globalization.CultureInfo.InvariantCulture)} and at most {Max.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}

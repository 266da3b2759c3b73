namespace Orbo.Game;

/// <summary>
/// Marks a plain record that belongs to the component holding it (an event record, a placement record):
/// copying the component copies the record, and the scene references inside it follow the copy.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OwnedRecordAttribute : Attribute { }

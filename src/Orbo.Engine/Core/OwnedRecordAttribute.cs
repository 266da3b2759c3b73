namespace Orbo.Engine;

/// <summary>
/// Marks a plain record that belongs to the component holding it (an event record, a camera preset, a placement):
/// copying the component copies the record by value, and the scene references inside it that point into the
/// copied hierarchy follow the copy. Unmarked classes (clips, controllers, configuration) stay shared.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class OwnedRecordAttribute : Attribute { }

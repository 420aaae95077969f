namespace Countersteer.Platform;

/// <summary>Marks a non-public field as designer data: it is copied when an object is instantiated.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

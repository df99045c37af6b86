namespace Fenmoor.Platform;

/// <summary>Marks a component field as runtime state: a template copy leaves it at its constructed value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;

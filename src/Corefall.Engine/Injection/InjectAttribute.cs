namespace Corefall.Engine.Injection;

/// <summary>Marks the public method through which the container gives a component its dependencies.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute;

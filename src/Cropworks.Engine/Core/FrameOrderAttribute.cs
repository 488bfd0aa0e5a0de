namespace Cropworks.Platform;

/// <summary>
/// Places a component type in the per-frame order: lower values run their every-frame step earlier.
/// Components without the attribute have order 0; equal orders run in scene order (the order in
/// which their components were created).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class FrameOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

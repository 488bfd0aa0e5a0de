namespace Cropworks.Field;

/// <summary>
/// Something that can be held in a cage. A sprite sheet on an object tagged "Bear" asks its caged
/// component whether it is trapped and, while it is, shows its first cell and does not animate.
/// </summary>
public interface ICaged
{
    bool isTrapped { get; }
}

using Cropworks.Platform;

namespace Cropworks.Field;

/// <summary>A field creature that wanders from waypoint to waypoint with <see cref="FieldWalk.Wander"/>; what differs between creatures is here.</summary>
public interface IFieldWanderer
{
    SceneObject Object { get; }

    /// <summary>True once the creature must stop where it stands (dying, captured); read before every step.</summary>
    bool StopsWalking { get; }

    /// <summary>The speed of this step, given the speed the walk began with; read at every step, so a change shows at once.</summary>
    float StepSpeed(float walkSpeed);

    /// <summary>The walk reached its waypoint: the creature notes where it stands and what it wants next.</summary>
    void Arrived();
}

using Cropworks.Platform;

namespace Cropworks.Field;

/// <summary>A field creature that wanders from waypoint to waypoint with <see cref="FieldWalk.Wander"/>; what differs between creatures is here.</summary>
public interface IFieldWanderer
{
    SceneObject Object { get; }

    /// <summary>What the creature knows of its wandering, kept by the creature itself.</summary>
    ref FieldWalker Walker { get; }

    /// <summary>True once the creature must stop where it stands (dying, captured); read before every step.</summary>
    bool StopsWalking => false;

    /// <summary>The speed of this step, given the speed the walk began with; read at every step, so a change shows at once.</summary>
    float StepSpeed(float walkSpeed) => walkSpeed;

    /// <summary>The walk reached its waypoint and the walker has noted it; what else the creature does then.</summary>
    void Arrived() { }
}

using System.Numerics;
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Field;

/// <summary>
/// The farm dog: it trots from one random spot of the field to the next for as long as the level runs,
/// and does nothing else. In particular it guards nobody.
/// </summary>
public sealed class DogManager : Component, IFieldWanderer
{
    public const string DogTag = "Dog";

    public Vector3 targetWaypoint;
    public float speed = 1.25f;
    public float zOffset = -0.1f;
    public bool wanderState;
    public float limitLeft = LevelBuilder.FieldLeft;
    public float limitRight = LevelBuilder.FieldRight;
    public float limitUp = LevelBuilder.FieldTop;
    public float limitDown = LevelBuilder.FieldBottom;
    /// <summary>How far its figure reaches around its centre; it keeps all of it off buildings.</summary>
    public FigureReach reach;
    public Vector3 lastPosition;
    public Material wanderMat;

    private BuildingFootprints buildings;

    protected override void OnCreate()
    {
        wanderState = false;
        Object.Renderer?.SetMaterial(wanderMat);
    }

    protected override void OnStart()
    {
        lastPosition = Object.Position;
        targetWaypoint = GetNewTarget();
    }

    protected override void OnUpdate()
    {
        if (GameController.gameIsFinished) return;
        freeride();
    }

    public Vector3 GetNewTarget() => Buildings.Waypoint(Random, Area, lastPosition, reach, zOffset);

    private (float Left, float Right, float Up, float Down) Area => (limitLeft, limitRight, limitUp, limitDown);

    private BuildingFootprints Buildings => buildings ??= BuildingFootprints.In(Engine);

    public void freeride()
    {
        if (wanderState) return;
        wanderState = true;
        StartTask(moveToTarget(speed, lastPosition));
    }

    public IEnumerator<Wait> moveToTarget(float _speed, Vector3 _lastPosition)
    {
        targetWaypoint = FieldWalk.ClearTarget(Buildings, Random, Area, _lastPosition, targetWaypoint, reach, zOffset);
        return FieldWalk.Wander(this, new FieldWalk(_lastPosition, targetWaypoint), _speed, zOffset);
    }

    bool IFieldWanderer.StopsWalking => false;

    float IFieldWanderer.StepSpeed(float walkSpeed) => walkSpeed;

    void IFieldWanderer.Arrived()
    {
        lastPosition = Object.Position;
        targetWaypoint = GetNewTarget();
        wanderState = false;
    }
}

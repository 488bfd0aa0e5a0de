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
    public Vector3 lastPosition;
    public Material wanderMat;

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

    public Vector3 GetNewTarget() => FieldWalk.RandomWaypoint(Random, limitLeft, limitRight, limitUp, limitDown, zOffset);

    public void freeride()
    {
        if (wanderState) return;
        wanderState = true;
        StartTask(moveToTarget(speed, lastPosition));
    }

    public IEnumerator<Wait> moveToTarget(float _speed, Vector3 _lastPosition) =>
        FieldWalk.Wander(this, new FieldWalk(_lastPosition, targetWaypoint), _speed, zOffset);

    bool IFieldWanderer.StopsWalking => false;

    float IFieldWanderer.StepSpeed(float walkSpeed) => walkSpeed;

    void IFieldWanderer.Arrived()
    {
        lastPosition = Object.Position;
        targetWaypoint = GetNewTarget();
        wanderState = false;
    }
}

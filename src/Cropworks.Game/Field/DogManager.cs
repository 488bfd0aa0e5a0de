/*
 * Keeps one wander walk going at a time, with position, waypoint and limits held in a FieldWalker
 * struct. OnStart seeds it from where the dog stands; each update then starts a walk task if
 * wanderState is clear. On arrival FieldWalk.Wander has the walker draw the next waypoint and
 * clear the flag, which lets a later update start again.
 */
using System.Numerics;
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

    public FieldWalker walker = new();
    /// <summary>
    /// Scaled by PathSharePerSpeed: 1.25 × 0.2 gives 0.25 of the path per second, before any change
    /// by StepSpeed.
    /// </summary>
    public float speed = 1.25f;
    public Material wanderMat;

    public Vector3 targetWaypoint { get => walker.targetWaypoint; set => walker.targetWaypoint = value; }
    public float zOffset { get => walker.zOffset; set => walker.zOffset = value; }
    public bool wanderState { get => walker.wanderState; set => walker.wanderState = value; }
    public float limitLeft { get => walker.limitLeft; set => walker.limitLeft = value; }
    public float limitRight { get => walker.limitRight; set => walker.limitRight = value; }
    public float limitUp { get => walker.limitUp; set => walker.limitUp = value; }
    public float limitDown { get => walker.limitDown; set => walker.limitDown = value; }
    public FigureReach reach { get => walker.reach; set => walker.reach = value; }
    public Vector3 lastPosition { get => walker.lastPosition; set => walker.lastPosition = value; }

    /// <summary>
    /// By reference, because a copy of the struct would lose the cleared flag and new waypoint that
    /// Arrive writes.
    /// </summary>
    ref FieldWalker IFieldWanderer.Walker => ref walker;

    protected override void OnCreate()
    {
        wanderState = false;
        Object.Renderer?.SetMaterial(wanderMat);
    }

    protected override void OnStart() => walker.Begin(Object);

    protected override void OnUpdate()
    {
        // Holds back new walks only; a task already running is not ended here.
        if (GameController.gameIsFinished) return;
        freeride();
    }

    public Vector3 GetNewTarget() => walker.GetNewTarget(Engine);

    public void freeride()
    {
        if (wanderState) return;
        // Set before the task starts, so the next frame cannot start a second walk.
        wanderState = true;
        StartTask(moveToTarget(speed, lastPosition));
    }

    /// <summary>
    /// Not an iterator itself, so WalkFrom checks or replaces the waypoint at the call, before the
    /// first step.
    /// </summary>
    public IEnumerator<Wait> moveToTarget(float _speed, Vector3 _lastPosition) => FieldWalk.Wander(this, walker.WalkFrom(_lastPosition, Engine), _speed);
}

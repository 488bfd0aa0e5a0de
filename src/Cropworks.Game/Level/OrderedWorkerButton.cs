using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// A buy button of the worker shop that tells the keys' quick stops when its worker is on order: an objective still
/// asks for more of the kind, so Tab to the shop lands on it rather than on the first worker the money pays for.
/// </summary>
public sealed class OrderedWorkerButton : Component, IReadyForTap
{
    public int kind;

    private GameController level;

    protected override void OnStart() => level = FindWithTag(GameController.ControllerTag)?.Get<GameController>();

    public bool readyForTap() => level != null && level.workerOrdered(kind);
}

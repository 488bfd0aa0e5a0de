using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>Turns its object slowly about the axis facing the player, on game time.</summary>
public sealed class SpinAnimator : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float degreesPerSecond = 8f;

    protected override void OnUpdate()
    {
        var rotation = Object.Rotation;
        Object.Rotation = rotation with { Z = (rotation.Z + degreesPerSecond * Time.DeltaTime) % 360f };
    }
}

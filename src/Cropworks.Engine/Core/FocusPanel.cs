namespace Cropworks.Platform;

/// <summary>
/// A panel that has the keys to itself while it is open: the keyboard focus keeps to what hangs under it (the
/// frontmost such panel, nearest the camera, when several are open), and lands on <see cref="landing"/> as it opens,
/// shown at once when the player is on the keys or the gamepad. When the last panel closes over an open field, the
/// focus goes back to the field's cursor (<see cref="KeyboardFocus"/>).
/// </summary>
public sealed class FocusPanel : Component
{
    /// <summary>Where the focus lands as the panel opens, or comes back to when what it rested on goes; when it cannot take the focus, the thing nearest the screen's middle.</summary>
    public SceneObject landing;

    /// <summary>How near the camera the panel stands: the lower, the nearer.</summary>
    public float Depth => Object.Position.Z;

    /// <summary>Whether <paramref name="obj"/> is part of this panel.</summary>
    public bool Holds(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == Object) return true;
        return false;
    }

    protected internal override void OnEnable() => Engine.Focus.PanelOpened(this);
}

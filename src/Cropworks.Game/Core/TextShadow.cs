using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>Keeps a shadow label showing what its text shows, so a number set at run time keeps its shadow.</summary>
public sealed class TextShadow : Component
{
    public TextLabel source;

    protected override void OnUpdate()
    {
        var shadow = Object.Label;
        if (source == null || shadow == null || ReferenceEquals(shadow.Text, source.Text)) return;
        shadow.SetText(source.Text);
    }
}

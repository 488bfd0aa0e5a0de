namespace Cropworks.Tests.Desktop;

/// <summary>A table of cases that only means something with an X display; without one it reports itself skipped.</summary>
public sealed class NeedsDisplayTheoryAttribute : TheoryAttribute
{
    public NeedsDisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is unset); run the tests under xvfb-run to include the real window.";
    }
}

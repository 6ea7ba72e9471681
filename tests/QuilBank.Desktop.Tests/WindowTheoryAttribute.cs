namespace QuilBank.Desktop.Tests;

/// <summary>A table of window cases; skipped, saying why, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Xvfb.Display is null) Skip = Xvfb.WhyNone;
    }
}

namespace WordWheel.Engine;

/// <summary>Something drawn in its object's rectangle: a picture or a text label.</summary>
public abstract class Graphic : Component
{
    public Color4 Color = Color4.White;

    /// <summary>Whether the graphic takes taps: the topmost shown one under the pointer does.</summary>
    public bool CatchesTaps = true;

    /// <summary>
    /// A backdrop (a gradient, a plain rectangle) that a window host stretches over its whole window,
    /// margins included, where the surface does not fill it; laid out and hit as its own rectangle.
    /// </summary>
    public bool FillsWindow;

    /// <summary>Like <see cref="FillsWindow"/> across only: a band (a title bar) that runs to the window's sides.</summary>
    public bool FillsWindowWidth;
}

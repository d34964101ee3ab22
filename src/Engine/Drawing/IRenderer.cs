namespace WordWheel.Engine;

/// <summary>Draws a frame's list: the window's renderer, or a recorder in the headless host.</summary>
public interface IRenderer
{
    void Draw(DrawList list);
}

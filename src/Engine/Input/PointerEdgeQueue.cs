namespace WordWheel.Engine;

/// <summary>
/// The primary button's presses and releases as they happened, handed to frames in order. A frame gets
/// at most one press and the release that follows it, so a click that began and ended between two frames
/// is a press and a release of one frame (a tap), and several quick clicks are one frame each. A release
/// that ends a press held from before gets a frame of its own, ahead of a new press.
/// </summary>
public sealed class PointerEdgeQueue
{
    private readonly Queue<bool> _edges = new();

    /// <summary>Whether the button is down as far as the frames handed out so far know.</summary>
    public bool Held { get; private set; }

    /// <summary>Number of edges not handed to a frame yet.</summary>
    public int Pending => _edges.Count;

    /// <summary>Adds a press (true) or a release (false), after every edge added before.</summary>
    public void Add(bool pressed) => _edges.Enqueue(pressed);

    /// <summary>Sets the frame's press, release and held state from the edges due to it.</summary>
    public void Fill(InputFrame frame)
    {
        frame.PointerWentDown = frame.PointerWentUp = false;
        // An edge that repeats the state (a release of a press that was not ours, a press with its release
        // missed) changes nothing; a press over a held button first ends the press before it.
        while (_edges.TryPeek(out var first) && !first && !Held) _edges.Dequeue();
        if (_edges.TryPeek(out var next))
        {
            if (next && Held)
            {
                frame.PointerWentUp = true;
                Held = false;
            }
            else if (next)
            {
                _edges.Dequeue();
                frame.PointerWentDown = true;
                Held = true;
                if (_edges.TryPeek(out var after) && !after)
                {
                    _edges.Dequeue();
                    frame.PointerWentUp = true;
                    Held = false;
                }
            }
            else
            {
                _edges.Dequeue();
                frame.PointerWentUp = true;
                Held = false;
            }
        }
        frame.PointerHeld = Held;
    }
}

using WordWheel.Engine;

namespace WordWheel.Game.Effects;

/// <summary>Keeps the screen awake during play and can ask for a fixed frame rate; acts once, when its object is created.</summary>
public sealed class FPSAction : Component
{
    public int fps = 60;
    public bool upspeedframe;
    public bool nosleep = true;

    protected override void OnCreated()
    {
        if (nosleep) Scene.Screen.SleepTimeout = SleepTimeouts.NeverSleep;
        if (upspeedframe) Scene.Screen.TargetFrameRate = fps;
    }
}

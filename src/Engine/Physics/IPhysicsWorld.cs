namespace WordWheel.Engine;

/// <summary>A physics world stepped by the scene once per fixed step, after the components' physics callbacks.</summary>
public interface IPhysicsWorld
{
    void Step(float seconds);
}

using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Flow;

namespace WordWheel.Game.Effects;

/// <summary>
/// The player's two switches for how the game looks, stored under <see cref="StoredKeys.ReducedMotion"/> and
/// <see cref="StoredKeys.LargerText"/> (1 on, anything else off) and put into the scene when it starts and on every
/// switch. Reduced motion: the gradient holds its colours, the background stars and sparkles rest, and the
/// tweens and flights end at once or fade briefly (<see cref="Scene.ReducedMotion"/>). Larger text: every label
/// at <see cref="LargerTextScale"/> × (<see cref="Scene.TextScale"/>).
/// </summary>
public sealed class DisplayOptions : Component
{
    public const float LargerTextScale = 1.25f;

    /// <summary>The background's sparkles, which drift upwards unless motion is reduced.</summary>
    public ParticleEmitter sparkle = null!;

    private Vector2 _drift;
    private Vector2 _driftSpread;

    public static bool ReducedMotion(IStoredSettings settings) => settings.GetInt(StoredKeys.ReducedMotion, 0) == 1;
    public static bool LargerText(IStoredSettings settings) => settings.GetInt(StoredKeys.LargerText, 0) == 1;

    // Before the first frame is drawn, so the first frame already has the player's sizes.
    protected override void OnCreated() => Scene.TextScale = LargerText(Scene.Settings) ? LargerTextScale : 1f;

    protected override void Start()
    {
        _drift = sparkle.Velocity;
        _driftSpread = sparkle.VelocitySpread;
        Apply();
    }

    public void SwitchReducedMotion() => Switch(StoredKeys.ReducedMotion);

    public void SwitchLargerText() => Switch(StoredKeys.LargerText);

    /// <summary>Puts the stored switches into the scene.</summary>
    public void Apply()
    {
        var still = ReducedMotion(Scene.Settings);
        Scene.ReducedMotion = still;
        Scene.TextScale = LargerText(Scene.Settings) ? LargerTextScale : 1f;
        sparkle.Velocity = still ? Vector2.Zero : _drift;
        sparkle.VelocitySpread = still ? Vector2.Zero : _driftSpread;
    }

    private void Switch(string key)
    {
        Scene.Settings.SetInt(key, Scene.Settings.GetInt(key, 0) == 1 ? 0 : 1);
        Apply();
    }
}

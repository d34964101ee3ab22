namespace WordWheel.Engine;

/// <summary>One point of an easing curve: a time, a value, and the slopes arriving at and leaving it.</summary>
public readonly record struct Keyframe(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);

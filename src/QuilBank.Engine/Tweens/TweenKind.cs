namespace QuilBank.Engine.Tweens;

/// <summary>What a tween writes to; picks the read and write code of <see cref="TweenValues"/>.</summary>
internal enum TweenKind
{
    Sequence,
    Position,
    PositionAxis,
    LocalPosition,
    LocalPositionAxis,
    Rotation,
    LocalRotation,
    LocalScale,
    Color,
    Alpha,
    Fill,
    MaterialFloat,
    MaterialColor,
    Float,
    Vector2,
    Vector3,
    ColorValue,

    // Punches and shakes last: they default to a linear ease and cannot play backwards.
    PunchPosition,
    PunchRotation,
    PunchScale,
    ShakePosition,
    ShakeRotation,
    ShakeScale,
}

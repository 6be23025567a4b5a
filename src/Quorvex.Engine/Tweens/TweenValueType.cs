namespace Quorvex.Engine;

/// <summary>The kind of value a tween drives.</summary>
internal enum TweenValueType : byte { None, Float, Vector2, Vector3, Color }

/// <summary>Tweens that need more than start + change × ease.</summary>
internal enum TweenSpecial : byte { None, Rotation, Path, ShakePosition, ShakeRotation, ShakeScale }

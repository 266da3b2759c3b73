namespace Orbo.Engine;

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>What an image draws when it has no sprite (or under it).</summary>
public enum ImageShape { Rect, RoundedRect, Circle }

/// <summary>How an image's fill amount cuts it: not at all, from the left (or bottom), or as a clockwise pie from the top.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>Fixed joysticks stay where they are laid out; floating ones centre on the finger that grabs them.</summary>
public enum JoystickMode { Fixed, Floating }

/// <summary>Text outline or drop shadow.</summary>
public enum TextEffect { None, Outline, Shadow }

namespace MonsterNights.Engine;

/// <summary>The names of the engine's generic sprites (use these instead of typing names).</summary>
public static class ShapeNames
{
#pragma warning disable CS1591 // the names say what they are
    // Tintable white shapes (no outline): tint them for solid colour.
    public const string White = "White";
    public const string Square = "Square";
    public const string Circle = "Circle";
    public const string Ring = "Ring";
    public const string Triangle = "Triangle";
    public const string RoundedRect = "RoundedRect";
    public const string Capsule = "Capsule";
    public const string SoftDot = "SoftDot";
    public const string GradientVertical = "GradientVertical";
    // White shapes with a dark outline.
    public const string CircleOutlined = "CircleOutlined";
    public const string RoundedRectOutlined = "RoundedRectOutlined";
    public const string CapsuleOutlined = "CapsuleOutlined";
    // Shadows.
    public const string Shadow = "Shadow";
    public const string PanelShadow = "PanelShadow";
#pragma warning restore CS1591
}

namespace BrickKit.Engine.Ui;

/// <summary>What one canvas unit is in constant-physical-size mode.</summary>
public enum PhysicalUnit { Centimeters, Millimeters, Inches, Points, Picas }

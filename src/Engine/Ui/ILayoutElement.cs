namespace BrickKit.Engine.Ui;

/// <summary>Something that tells layout groups and fitters how big it would like to be. Axis 0 is width, 1 height.</summary>
public interface ILayoutElement
{
    float GetMinSize(int axis);
    /// <summary>Preferred size on an axis; the height of wrapped text depends on the width given.</summary>
    float GetPreferredSize(int axis, float otherAxisSize);
    /// <summary>Share of spare room; below 0 when it has no say.</summary>
    float GetFlexibleSize(int axis);
}

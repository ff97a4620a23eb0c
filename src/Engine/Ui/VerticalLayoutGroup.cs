namespace BrickKit.Engine.Ui;

/// <summary>Children one under the other, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}

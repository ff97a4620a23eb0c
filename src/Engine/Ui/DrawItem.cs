using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>One graphic in draw order, with what the canvas groups and masks above it decided.</summary>
internal readonly record struct DrawItem(Graphic Graphic, float Alpha, bool Blocks, RectF? Clip, long SortKey, int Sequence, bool Visible);

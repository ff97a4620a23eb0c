/*
 * Chooses whether text too wide for its box wraps or overflows.
 */
namespace BrickKit.Engine.Ui;

public enum HorizontalWrapMode { Wrap, Overflow }

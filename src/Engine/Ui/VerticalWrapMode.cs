/*
 * A two-way setting; an unset field of this type means Truncate.
 */
namespace BrickKit.Engine.Ui;

public enum VerticalWrapMode { Truncate, Overflow }

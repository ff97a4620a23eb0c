/*
 * Lists three line modes, with SingleLine as the default value.
 */
namespace BrickKit.Engine.Ui;

public enum LineType { SingleLine, MultiLineSubmit, MultiLineNewline }
